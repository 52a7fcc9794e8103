namespace Vorlane.Game;

/// <summary>The player's own liveries: pictures in the data folder, under Livery/ and the model's name.</summary>
public static class LiveryPictures
{
    public static string FolderOf(World world, string model) => Path.Combine(world.DataFolder, "Livery", model);

    /// <summary>A name that came from outside may only ever name a file, never a way to one.</summary>
    public static bool IsPlainName(string name) => name != "" && name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && !name.Contains("..");

    /// <summary>The file names of a model's pictures, sorted; null when it has no folder.</summary>
    public static string[]? List(World world, string model) => IsPlainName(model) && Directory.Exists(FolderOf(world, model))
        ? [.. new DirectoryInfo(FolderOf(world, model)).EnumerateFiles("*.png", new EnumerationOptions()).Select(file => file.Name).Order()]
        : null;

    /// <summary>Null unless the name is one of the listed pictures, and can be read.</summary>
    public static Texture? Load(World world, string model, string name)
    {
        if (List(world, model)?.Contains(name) != true)
            return null;
        try
        {
            return Texture.Decode(name, File.ReadAllBytes(Path.Combine(FolderOf(world, model), name)));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The livery '{name}' cannot be read: {fault.Message}");
            return null;
        }
    }
}
