namespace Vorlane.Content;

public static class MapCatalogue
{
    public static readonly Map WinterDay = new WinterDay(), DragStrip = new DragStrip();

    public static readonly Map ParkingLot = new ParkingLot(), Circuit = new Circuit(), Port = new Port(), City = new City(),
        Highway = new Highway(), Touge = new Touge();

    /// <summary>The maps of the menus and the career, in the menus' order.</summary>
    public static readonly IReadOnlyList<Map> Selectable = [ParkingLot, Circuit, Port, City, Highway, Touge];

    public static readonly IReadOnlyList<Map> All = [WinterDay, .. Selectable, DragStrip];
}
