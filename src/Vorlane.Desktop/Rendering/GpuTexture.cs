using Raylib_cs;
using Texture = Vorlane.Engine.Texture;

namespace Vorlane.Desktop;

/// <summary>A picture on the graphics card, with premultiplied alpha.</summary>
sealed unsafe class GpuTexture : IDisposable
{
    public const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    public GpuTexture(byte[]? pixels, int width, int height, bool repeats = false, bool mipmaps = false)
    {
        fixed (byte* start = pixels)
            Id = Gl.LoadTexture(start, width, height, Format, 1);
        int levels;
        if (mipmaps)
            Gl.GenTextureMipmaps(Id, width, height, Format, &levels);
        Gl.TextureParameters(Id, Gl.TEXTURE_MAG_FILTER, Gl.TEXTURE_FILTER_LINEAR);
        Gl.TextureParameters(Id, Gl.TEXTURE_MIN_FILTER, mipmaps ? Gl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Gl.TEXTURE_FILTER_LINEAR);
        Gl.TextureParameters(Id, Gl.TEXTURE_WRAP_S, repeats ? Gl.TEXTURE_WRAP_REPEAT : Gl.TEXTURE_WRAP_CLAMP);
        Gl.TextureParameters(Id, Gl.TEXTURE_WRAP_T, repeats ? Gl.TEXTURE_WRAP_REPEAT : Gl.TEXTURE_WRAP_CLAMP);
    }

    public uint Id { get; }

    /// <summary>Sends a picture, halved some number of times.</summary>
    public static GpuTexture From(Texture texture, int halvings)
    {
        var (pixels, width, height) = (Premultiplied(texture.Pixels), texture.Width, texture.Height);
        for (; halvings > 0 && Math.Min(width, height) > 16; halvings--)
            (pixels, width, height) = (Halved(pixels, width, height), width / 2, height / 2);
        return new GpuTexture(pixels, width, height, texture.Repeats, mipmaps: true);
    }

    public static byte[] Halved(byte[] pixels, int width, int height)
    {
        var halved = new byte[width / 2 * (height / 2) * 4];
        for (int i = 0, row = width * 4; i < halved.Length; i++)
        {
            int at = i / 4 / (width / 2) * 2 * row + i / 4 % (width / 2) * 8 + i % 4;
            halved[i] = (byte)((pixels[at] + pixels[at + 4] + pixels[at + row] + pixels[at + row + 4] + 2) / 4);
        }
        return halved;
    }

    public void WriteRows(int firstRow, int width, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* start = pixels)
            Gl.UpdateTexture(Id, 0, firstRow, width, pixels.Length / 4 / width, Format, start);
    }

    public void Dispose() => Gl.UnloadTexture(Id);

    static byte[] Premultiplied(byte[] straight)
    {
        byte[] pixels = [.. straight];
        for (int i = 0; i < pixels.Length; i += 4)
            for (int channel = 0; channel < 3 && pixels[i + 3] < 255; channel++)
                pixels[i + channel] = (byte)((pixels[i + channel] * pixels[i + 3] + 127) / 255);
        return pixels;
    }
}

/// <summary>Somewhere to draw: the window, or a picture of its own.</summary>
sealed unsafe class Target : IDisposable
{
    readonly uint frame;
    readonly GpuTexture? color;

    public Target(int width, int height, bool hasColor = true)
    {
        (Width, Height, frame) = (width, height, Gl.LoadFramebuffer());
        if (hasColor)
        {
            color = new GpuTexture(null, width, height);
            Gl.FramebufferAttach(frame, color.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        DepthId = Gl.LoadTextureDepth(width, height, false);
        Gl.FramebufferAttach(frame, DepthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
    }

    Target() { }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);
    public uint ColorId => color!.Id;
    public uint DepthId { get; }

    public static Target Window() => new();

    /// <summary>The same target if it has this size; otherwise a new one in its place.</summary>
    public static Target Fit(Target? old, Vector2 size)
    {
        var (width, height) = (Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        if (old is { frame: 0 })
            (old.Width, old.Height) = (width, height);
        if (old?.Width == width && old.Height == height)
            return old;
        old?.Dispose();
        return new Target(width, height);
    }

    public void Begin(Vorlane.Engine.Color? clearTo = null)
    {
        Gl.EnableFramebuffer(frame);
        Gl.Viewport(0, 0, Width, Height);
        if (clearTo is not { Packed: var packed })
            return;
        Gl.EnableDepthMask();
        Gl.ClearColor((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
        Gl.ClearScreenBuffers();
    }

    /// <summary>Its pixels, top row first.</summary>
    public byte[] Read()
    {
        var bottomUp = (byte*)Gl.ReadTexturePixels(ColorId, Width, Height, GpuTexture.Format);
        var pixels = new byte[Width * Height * 4];
        for (int y = 0, row = Width * 4; y < Height; y++)
            new ReadOnlySpan<byte>(bottomUp + (Height - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row));
        Raylib.MemFree(bottomUp);
        return pixels;
    }

    public void Dispose()
    {
        color?.Dispose();
        Gl.UnloadFramebuffer(frame);
    }
}
