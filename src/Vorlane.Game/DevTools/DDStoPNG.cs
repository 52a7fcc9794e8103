/*
 * Runs once at start and matches textures by name alone; a material without a match stays as it
 * is.
 */
namespace Vorlane.Game;

/// <summary>Swaps the textures of some materials for their converted namesakes.</summary>
public sealed partial class DDStoPNG : Component
{
    public Material[] materials = [];
    public Texture[] target_textures = [];

    protected override void OnStart()
    {
        foreach (var material in materials)
        {
            // Where several targets share the name, the last in the array wins.
            if (target_textures.LastOrDefault(texture => texture.Name == material.Texture?.Name) is not { } converted)
                continue;
            material.Texture = converted;
            if (material.EmissionTexture is not null)
                material.EmissionTexture = converted;
        }
    }
}
