namespace Vorlane.Content;

public static class MapCatalogue
{
    public static readonly Map WinterDay = new Draft("winter day"), DragStrip = new Draft("Drag_Strip");

    public static readonly Map ParkingLot = new Draft("Parking_Lot"), Circuit = new Draft("DriftTrack1"), Port = new Draft("Port1"),
        City = new Draft("Street_Drift_1"), Highway = new Draft("DriftHighway1"), Touge = new Draft("City Touge Night");

    /// <summary>The maps of the menus and the career, in the menus' order.</summary>
    public static readonly IReadOnlyList<Map> Selectable = [ParkingLot, Circuit, Port, City, Highway, Touge];

    public static readonly IReadOnlyList<Map> All = [WinterDay, .. Selectable, DragStrip];

    // PENDING(maps)
    sealed class Draft(string scene) : Map(scene, MapLayout.Along(new(new(-60, 60, 30), new(60, 60, 30), new(60, -60, 30), new(-60, -60, 30)), 20));
}
