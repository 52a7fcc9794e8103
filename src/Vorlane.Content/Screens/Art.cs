using System.Collections.Concurrent;

namespace Vorlane.Content;

/// <summary>The drawings of content/art, rendered when first shown.</summary>
public static class Art
{
    const int IconPixels = 128;

    static readonly ConcurrentDictionary<(string, string, int, int), Texture> Rendered = new();

    /// <summary>A white icon of art/icons, to be tinted. The texture bears the icon's name unless given another.</summary>
    public static Texture Icon(string icon, string? name = null) => Drawing("icons/" + icon, IconPixels, IconPixels, name ?? icon);

    public static Texture Drawing(string path, int width, int height, string? name = null) =>
        Rendered.GetOrAdd((path, name ?? path, width, height), _ => File.Exists(ContentFiles.PathOf($"art/{path}.svg"))
            ? Texture.FromSvg(name ?? path, width, height, () => ContentFiles.ReadText($"art/{path}.svg"))
            : throw new FileNotFoundException($"There is no drawing content/art/{path}.svg."));
}
