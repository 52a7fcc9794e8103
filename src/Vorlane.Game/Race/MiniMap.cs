/*
 * Turns world positions into map offsets: world Z runs along the picture's X, and world X along
 * its Y with the sign flipped. ScanMap builds the event icons at the start, while each step shifts
 * the picture by the car's position and turns the frame around it. Player markers are separate:
 * SetUpMap makes them, and ResetPlayersMap places them whenever it is called.
 */
namespace Vorlane.Game;

/// <summary>Slides and turns a picture of the map so that the player's car stays in the middle, heading up.</summary>
public sealed class MiniMap : Component
{
    /// <summary>Layout units to a metre, before <see cref="scale"/>.</summary>
    public const float MapFactor = 1.5f, EventFactor = 1.8f;

    const int Markers = 30;

    /// <summary>The picture. Its parent is the frame that turns.</summary>
    public Widget map = null!;
    public Vector2 pos;
    public float angle, angle_2;
    public Car? player;
    public float scale = 1;
    public Vector2 offset;

    /// <summary>The first child of each is the hidden pattern of the others.</summary>
    public Node events_list = null!, players_list = null!;
    public Image[] events = [];
    public Widget[] players = [];
    public Texture? garage_icon, decals_icon, gas_station_icon, parking_icon;

    public void ScanMap()
    {
        // Old icons go first, so a repeated scan does not leave doubles.
        foreach (var icon in events)
            icon.Node.Destroy();
        var places = World.FindAllTagged(Tags.MapEvent);
        // Hues are spread evenly over the places: four of them get 0, 0.25, 0.5 and 0.75.
        events = [.. places.Select((place, i) => AddIcon(place, hue: (float)i / places.Count))];
    }

    public void SetUpMap() => players = [.. Enumerable.Range(0, Markers).Select(_ => CopyPattern(players_list).Widget!)];

    /// <summary>
    /// Does nothing until SetUpMap has filled the markers.
    /// </summary>
    public void ResetPlayersMap()
    {
        var traffic = World.FindAllTagged(Tags.Traffic);
        foreach (var (i, marker) in players.Index())
        {
            marker.Node.Active = i < traffic.Count - 1;
            if (marker.Node.Active)
                marker.Offset = new Vector2(traffic[i].Position.Z - offset.X, offset.Y - traffic[i].Position.X) * MapFactor * scale;
        }
    }

    protected override void OnStart()
    {
        player = World.PlayerCar;
        ScanMap();
    }

    protected override void OnStep()
    {
        // The intro's car arrives after the start.
        if (player == null && (player = World.PlayerCar) == null)
            return;
        var place = player.Node.Position;
        // With no offset and a scale of 1, a car at X 10, Z 20 gives (30, -15).
        map.Offset = pos = new Vector2(place.Z + offset.X, offset.Y - place.X) * MapFactor * scale;
        angle = player.Node.Euler.Y - 90;
        // Undoes the frame's turn for each icon, so that the icons stay upright.
        angle_2 = -angle;
        map.Node.Parent!.LocalEuler = new Vector3(0, 0, angle);
        foreach (var icon in events)
            icon.Node.LocalEuler = new Vector3(0, 0, angle_2);
    }

    Image AddIcon(Node place, float hue)
    {
        var icon = CopyPattern(events_list).Require<Image>();
        icon.Offset = new Vector2(place.LocalPosition.Z, -place.LocalPosition.X) * EventFactor * scale;
        // A place with another name, or whose picture is not set, keeps the pattern's own picture
        // and is told apart by its hue.
        var picture = place.Name switch
        {
            "Garage" => garage_icon,
            "Decal_Shop" => decals_icon,
            "Gas_Station" => gas_station_icon,
            "Parking" => parking_icon,
            _ => null,
        };
        (icon.Texture, icon.Color) = picture is null ? (icon.Texture, Color.FromHsv(hue, 1, 1)) : (picture, Color.White);
        // The copy comes from a hidden pattern, so it has to be switched on.
        icon.Node.Active = true;
        return icon;
    }

    static Node CopyPattern(Node list) => list.Add(list.Children[0].Copy());
}
