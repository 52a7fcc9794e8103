using System.Collections.Concurrent;
using System.Reflection.PortableExecutable;
using System.Text;
using SkiaSharp;

namespace Vorlane.Engine;

public enum FontWeight { Regular, SemiBold, Bold }

/// <summary>The game's typeface, Inter.</summary>
public static class Fonts
{
    static readonly Lazy<SKTypeface[]> Faces = new(ReadFaces);
    static readonly ConcurrentDictionary<(char, FontWeight), float> Advances = new();

    public static SKTypeface Typeface(FontWeight weight) => Faces.Value[(int)weight];

    /// <summary>How far the pen moves for a character, at size 1.</summary>
    public static float Advance(char character, FontWeight weight) => Advances.GetOrAdd((character, weight), static key =>
    {
        const float MeasuredAt = 256;
        using var font = new SKFont(Typeface(key.Item2), MeasuredAt) { Hinting = SKFontHinting.None, Subpixel = true };
        return font.MeasureText(Printable(key.Item1)) / MeasuredAt;
    });

    /// <summary>Half of a surrogate pair cannot be drawn alone.</summary>
    internal static string Printable(char character) => char.IsSurrogate(character) ? "?" : character.ToString();

    // The package is a library whose only resource is an archive: an index of (path, offset, size), then the files.
    static SKTypeface[] ReadFaces()
    {
        using var library = new PEReader(typeof(Fonts).Assembly.GetManifestResourceStream("Inter.package")!);
        var section = library.PEHeaders.CorHeader!.ResourcesDirectory;
        byte[] archive = [.. library.GetSectionData(section.RelativeVirtualAddress).GetContent(sizeof(int), section.Size - sizeof(int))];
        using var index = new BinaryReader(new MemoryStream(archive), Encoding.UTF8);
        int dataStart = sizeof(int) + index.ReadInt32();
        _ = index.ReadInt32();
        var files = Enumerable.Range(0, index.ReadInt32())
            .Select(_ => (Path: index.ReadString(), Offset: index.ReadInt32(), Size: index.ReadInt32())).ToList();
        return [.. Enum.GetValues<FontWeight>()
            .Select(weight => files.Single(file => file.Path.EndsWith($"Inter-{weight}.ttf", StringComparison.Ordinal)))
            .Select(file => SKTypeface.FromData(SKData.CreateCopy(archive.AsSpan(dataStart + file.Offset, file.Size))))];
    }
}
