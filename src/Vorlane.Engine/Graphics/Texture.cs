using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Vorlane.Engine;

/// <summary>A named picture: RGBA bytes with straight alpha, top row first. The pixels are made when first needed.</summary>
public class Texture(string name, int width, int height, Func<byte[]> makePixels)
{
    const int LargestSide = 4096;

    public static readonly Texture White = FromFunction("white", 2, 2, (_, _) => Color.White);

    /// <summary>A white disc that fades to its edge: sparks, glows, lamp halos.</summary>
    public static readonly Texture SoftDot = FromFunction("soft dot", 64, 64, (u, v) =>
        Color.White.WithAlpha(MathF.Pow(1 - Maths.SmoothStep(0, 0.5f, Vector2.Distance(new(u, v), new(0.5f))), 1.5f)));

    readonly Lazy<byte[]> pixels = new(makePixels);

    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels => pixels.Value;

    /// <summary>Tiles beyond 0..1; otherwise its edge is stretched.</summary>
    public bool Repeats { get; set; }

    /// <summary>Shades each pixel from its place, 0..1 from the top left.</summary>
    public static Texture FromFunction(string name, int width, int height, Func<float, float, Color> shade) => new(
        name, width, height, () =>
    {
        var bytes = new byte[width * height * 4];
        var packed = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        for (int i = 0; i < packed.Length; i++)
            packed[i] = shade((i % width + 0.5f) / width, (i / width + 0.5f) / height).Packed;
        return bytes;
    });

    public static Texture Paint(string name, int width, int height, Action<SKCanvas> paint) => new(name, width, height, () =>
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        return ReadPixels(image);
    });

    /// <summary>Renders a drawing stretched to the given size.</summary>
    public static Texture FromSvg(string name, int width, int height, Func<string> readSvg) => Paint(name, width, height, canvas =>
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(readSvg()) ?? throw new InvalidDataException($"The drawing '{name}' cannot be read.");
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    });

    /// <summary>Reads a PNG or JPEG; null if it is neither, or absurdly large.</summary>
    public static Texture? Decode(string name, byte[] file)
    {
        using var image = file.Length == 0 ? null : SKImage.FromEncodedData(file);
        if (image is not { Width: <= LargestSide, Height: <= LargestSide })
            return null;
        byte[] bytes = ReadPixels(image);
        return new Texture(name, image.Width, image.Height, () => bytes);
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png);

    public byte[] EncodeJpeg() => Encode(SKEncodedImageFormat.Jpeg);

    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.AsSpan((y * Width + x) * 4);
        return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    public SKImage ToImage() => SKImage.FromPixelCopy(Layout(Width, Height), Pixels);

    byte[] Encode(SKEncodedImageFormat format)
    {
        using var image = ToImage();
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }

    static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    static unsafe byte[] ReadPixels(SKImage image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        fixed (byte* start = bytes)
            image.ReadPixels(Layout(image.Width, image.Height), (nint)start);
        return bytes;
    }
}

/// <summary>
/// A picture that the renderer takes the first time it is shown. The set is a detached tree with a <see cref="Camera"/>, meshes and
/// lights; without an <see cref="Atmosphere"/> it gets studio light and a clear background. Headless, it stays blank.
/// </summary>
public sealed class Photo(string name, int width, int height, Func<Node> buildSet)
    : Texture(name, width, height, () => new byte[width * height * 4])
{
    public Func<Node> BuildSet { get; } = buildSet;
}
