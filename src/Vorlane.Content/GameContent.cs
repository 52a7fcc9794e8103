/*
 * Fills a World with the game's texts, resources and scenes through a single call to Register. The
 * translations are read from disk on the first call and kept for later ones, while the rest is
 * registered anew in each world it is given.
 */
namespace Vorlane.Content;

/// <summary>Every resource, scene and language of the game, by name.</summary>
public static class GameContent
{
    public const string FirstScene = StartScenes.First;

    /// <summary>
    /// The file name without its extension is the language key, and sorting makes the order
    /// independent of the file system. Lazy keeps a failure as well, so one bad file makes later
    /// calls throw the same error.
    /// </summary>
    static readonly Lazy<(string Language, Dictionary<string, string> Table)[]> Translations = new(() =>
        [.. Directory.GetFiles(ContentFiles.PathOf("texts"), "*.json").Order().Select(file =>
            (Path.GetFileNameWithoutExtension(file), ContentFiles.ReadJson<Dictionary<string, string>>("texts/" + Path.GetFileName(file))))]);

    public static void Register(World world)
    {
        StoredRanges.Hold(world);
        foreach (var (language, table) in Translations.Value)
            world.Texts.Add(language, table);
        // The stored language is chosen after the tables have been added, so its texts are already
        // there.
        world.Texts.Language = world.Prefs.GetString(SettingKeys.Language);

        CarContent.Register(world.Resources);
        MapContent.Register(world.Resources);
        // The method is passed on, not called: registering a scene builds nothing yet.
        world.Scenes.Add(DevToolsScene.Name, DevToolsScene.Build);
        world.Scenes.Add(PropRoomScene.Name, PropRoomScene.Build);
        CarRig.Register(world.Resources);
        GarageScene.Register(world);
        StartScene.Register(world);
        RaceContent.Register(world);
    }
}
