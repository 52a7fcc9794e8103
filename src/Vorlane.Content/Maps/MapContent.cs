/*
 * Registers a map asset for each row of the JSON file, and a numbered story icon for each
 * selectable map.
 */
namespace Vorlane.Content;

/// <summary>Lists the maps of content/maps.json for the menus, first row first.</summary>
public static class MapContent
{
    sealed record Row(string Name, string Scene, int Price, int OldUserPrice);

    static readonly Lazy<Row[]> Rows = new(() => ContentFiles.ReadJson<Row[]>("maps.json"));

    public static void Register(Resources resources)
    {
        // Priority falls from the row count to 1, so the first row ranks highest. Single throws
        // unless exactly one selectable map has the row's scene.
        foreach (var (index, row) in Rows.Value.Index())
            resources.Add($"{map_asset.Folder}/{row.Name}", () => new map_asset
            {
                name = row.Name,
                scene_name = row.Scene,
                icon = MapCatalogue.Selectable.Single(map => map.Scene == row.Scene).Picture,
                priority = Rows.Value.Length - index,
                price = row.Price,
                old_user_price = row.OldUserPrice,
                isLocked = row.Price > 0,
            });
        // Numbered from 00 in Selectable's order, not the file's.
        foreach (var (index, map) in MapCatalogue.Selectable.Index())
            resources.Add($"{StoryManager.IconFolder}/{index:00}", () => map.Picture);
    }
}
