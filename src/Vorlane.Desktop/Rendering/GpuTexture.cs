using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Vorlane.Engine.Texture;

namespace Vorlane.Desktop;

/// <summary>A picture on the graphics card, with premultiplied alpha.</summary>
sealed unsafe class GpuTexture : IDisposable
{
    public const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    public GpuTexture(byte[]? pixels, int width, int height, bool repeats = false, bool mipmaps = false)
        : this(pixels, width, height, repeats, mipmaps, premultiply: false)
    {
    }

    GpuTexture(byte[]? pixels, int width, int height, bool repeats, bool mipmaps, bool premultiply)
    {
        if (mipmaps && pixels is not null)
            Id = LoadWithMipmaps(pixels, width, height, premultiply);
        else
            fixed (byte* start = pixels)
                Id = Gl.LoadTexture(start, width, height, Format, 1);
        int levels;
        if (mipmaps && pixels is null)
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
        var (pixels, width, height, straight) = (texture.Pixels, texture.Width, texture.Height, true);
        for (; halvings > 0 && Math.Min(width, height) > 16; halvings--, straight = false)
            (pixels, width, height) = (Halved(straight ? Premultiplied(pixels) : pixels, width, height), width / 2, height / 2);
        return new GpuTexture(pixels, width, height, texture.Repeats, mipmaps: true, premultiply: straight);
    }

    public static byte[] Halved(byte[] pixels, int width, int height)
    {
        var halved = new byte[Math.Max(1, width / 2) * Math.Max(1, height / 2) * 4];
        Halve(pixels, width, height, halved);
        return halved;
    }

    /// <summary>How many bytes a picture and all its smaller levels take, down to a single pixel, and how many levels that is.</summary>
    internal static (int Bytes, int Levels) MipmapSize(int width, int height)
    {
        var (bytes, levels) = (width * height * 4, 1);
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
            (w, h, bytes) = (Math.Max(1, w / 2), Math.Max(1, h / 2), bytes + Math.Max(1, w / 2) * Math.Max(1, h / 2) * 4);
        return (bytes, levels);
    }

    /// <summary>Fills in the smaller levels after the picture that starts the span.</summary>
    internal static void FillMipmaps(Span<byte> levels, int width, int height)
    {
        for (var (w, h, at) = (width, height, 0); w > 1 || h > 1; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)))
        {
            int next = at + w * h * 4;
            Halve(levels[at..next], w, h, levels[next..]);
            at = next;
        }
    }

    /// <summary>
    /// Each pixel is the mean of a square of four; a side of 1 stays 1. The sizes are those that the graphics library expects of the
    /// levels of a picture: a side halves, rounded down.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Halve(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> halved)
    {
        var (halfWidth, halfHeight, row) = (Math.Max(1, width / 2), Math.Max(1, height / 2), width * 4);
        var (across, down) = (width > 1 ? 4 : 0, height > 1 ? row : 0);
        for (int y = 0, to = 0; y < halfHeight; y++)
            for (int x = 0, from = y * 2 * row; x < halfWidth; x++, from += 8)
                for (int channel = 0; channel < 4; channel++, to++)
                {
                    int at = from + channel;
                    halved[to] = (byte)((pixels[at] + pixels[at + across] + pixels[at + down] + pixels[at + down + across] + 2) / 4);
                }
    }

    // The smaller levels are made here rather than by the driver, which without a GPU takes a tenth of a second for each picture.
    // They are made outside the collected heap, which would otherwise hold every scene's worth until its next full collection.
    static uint LoadWithMipmaps(byte[] pixels, int width, int height, bool premultiply)
    {
        var (bytes, count) = MipmapSize(width, height);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var levels = new Span<byte>(chain, bytes);
            pixels.CopyTo(levels);
            if (premultiply)
                Premultiply(levels[..pixels.Length]);
            FillMipmaps(levels, width, height);
            return Gl.LoadTexture(chain, width, height, Format, count);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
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
        Premultiply(pixels);
        return pixels;
    }

    // Every picture passes through here at every change of scene, so it starts optimised and skips opaque pixels quickly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Premultiply(Span<byte> pixels)
    {
        var packed = MemoryMarshal.Cast<byte, uint>(pixels);
        for (int i = 0; i < packed.Length; i++)
        {
            if (packed[i] >= 0xFF000000)
                continue;
            int at = i * 4, alpha = pixels[at + 3];
            for (int channel = 0; channel < 3; channel++)
                pixels[at + channel] = (byte)((pixels[at + channel] * alpha + 127) / 255);
        }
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
