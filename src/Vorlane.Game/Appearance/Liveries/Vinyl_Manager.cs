namespace Vorlane.Game;

/// <summary>The livery textures, cached by name across scenes.</summary>
public sealed partial class Vinyl_Manager : Component
{
    public const string Folder = "liveries/";

    public List<string> vinyl_names = [];
    public List<Texture> vinylList = [];
    public Texture? currentTexture;

    public static Vinyl_Manager? instance => World.Current.Instance<Vinyl_Manager>();

    public Texture? GetTextureByName(string textureName)
    {
        var texture = vinylList.Find(cached => cached.Name == textureName);
        if (texture is null && (texture = World.Resources.Load<Texture>(Folder + textureName)) is not null)
            vinylList.Add(texture);

        // A name that finds nothing, such as a picture's, must not make the livery on show fair game for the next clean-up.
        if (texture is not null)
            currentTexture = texture;
        return texture;
    }

    public Texture? GetTextureByID(int textureID) =>
        textureID >= 0 && textureID < vinyl_names.Count ? GetTextureByName(vinyl_names[textureID]) : null;

    /// <summary>Empties the cache; only the texture on show stays loaded.</summary>
    public void UnloadVinyls()
    {
        foreach (var texture in vinylList.Where(texture => texture != currentTexture))
        {
            World.Resources.Release(Folder + texture.Name);
            Log.Info("Unload vinyls!");
        }
        vinylList.Clear();
    }

    protected override void OnCreate() => World.SetInstance(this);

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.U))
            UnloadVinyls();
    }
}
