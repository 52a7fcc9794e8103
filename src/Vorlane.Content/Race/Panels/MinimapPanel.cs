using static Vorlane.Content.Ui;

namespace Vorlane.Content;

static class MinimapPanel
{
    const float Side = 168;
    const float Scale = 0.45f;

    public static Widget Build(Map map)
    {
        var minimap = new MiniMap
        {
            scale = Scale,
            garage_icon = Art.Icon("garage"), decals_icon = Art.Icon("paint"), gas_station_icon = Art.Icon("drop"),
            parking_icon = Art.Icon("car"),
        };
        var picture = Picture("map", map.Minimap).Size(map.MinimapSpan * MiniMap.MapFactor * Scale).At(Anchor.Center).Add(
            Layer("players", Picture("marker", null).Colored(Theme.Gems).Size(6).Rounded(3).At(Anchor.Center).Hidden())
                .AsNode(out minimap.players_list),
            Layer("events", Icon("icon", "star", 18).At(Anchor.Center).Hidden()).AsNode(out minimap.events_list));
        minimap.map = picture;
        // Markers are placed the way the picture is moved, which is the opposite of how it is drawn.
        minimap.players_list.LocalEuler = new Vector3(0, 0, 180);
        return Stack("minimap",
            Layer("window", Layer("frame", picture)).Rounded(Side / 2).Filled(Theme.Panel).Clipping(),
            Layer("rim").Rounded(Side / 2).Outlined(Theme.Text.WithAlpha(0.5f)),
            Icon("player", "heading", 24).Colored(Theme.Accent)
        ).Size(Side).At(Anchor.BottomLeft, Theme.Edge, Theme.Edge).ClickThrough().Carrying(minimap);
    }

    /// <summary>The map's points of interest, under a parent turned and scaled so that their icons land on the picture.</summary>
    public static Node Landmarks(MapLayout layout)
    {
        var parent = new Node("Map_Events") { LocalEuler = new(0, 180, 0), LocalScale = new(MiniMap.EventFactor / MiniMap.MapFactor) };
        foreach (var landmark in layout.Landmarks)
            parent.Add(new Node(landmark.Name) { Tag = Tags.MapEvent }).Position = landmark.Position;
        return parent;
    }
}
