/*
 * Walks the map pickers to both ends of their range, in the free drive and in the lobby. The
 * single test shares one garage throughout, so each step starts from the map that the last one
 * left.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

public class MapPickerTests
{
    [Fact]
    public void ThePickersStopAtTheLastUnlockedMapAndOnlyTheLobbyOffersAnyMap()
    {
        using var player = GarageVisit.Alone();
        var garage = player.Garage;
        garage.unlockedMaps = 1;
        player.Click("single");
        player.Click("free_drive");
        player.Frame(2);

        // The click reaches map 1, the last unlocked index. The button is then off, so NextMap is
        // called directly to prove that the method stops there too.
        player.Click("map/next");
        garage.NextMap();
        Assert.Equal((1, garage.maps[1].scene_name), (garage.current_map, garage.map_name));
        Assert.False(player.CanClick("map/next"));
        Assert.All(garage.map_icons_online, icon => Assert.False(icon.Node.Parent!.ButtonAt("next").Interactable));

        player.Click("map/prev");
        garage.PrevMap();
        Assert.Equal(0, garage.current_map);
        Assert.True(player.CanClick("map/next"));

        (garage.maps_mode, garage.Lobby_mode) = (false, true);
        // The first call goes from map 0 to AnyMap and the second must stay there.
        garage.PrevMap();
        garage.PrevMap();
        Assert.Equal((Garage_Camera.AnyMap, "random"), (garage.current_map, garage.map_name));
        Assert.All(garage.map_icons_online, icon =>
        {
            var picker = icon.Node.Parent!;
            Assert.True(picker["any_map"].Active && !icon.Node.Active);
            Assert.False(picker.ButtonAt("prev").Interactable);
        });

        // The free drive's own picker never shows the choice of any map.
        (garage.maps_mode, garage.Lobby_mode) = (true, false);
        garage.ResetMap();
        Assert.Equal((0, garage.maps[0].scene_name), (garage.current_map, garage.map_name));
    }
}
