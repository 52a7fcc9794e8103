/*
 * Two stops that picture places: MapsStop drives each map and MapsStop's sheet follows the chase
 * view round it, while GarageBuildingsStop puts the car in each garage.
 */
using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>Every map in mid-drift, and a sheet of the chase view all round each.</summary>
sealed class MapsStop : ITourStop
{
    const float DeepSlide = 18;

    public void Play(Tour tour)
    {
        foreach (var map in MapCatalogue.Selectable.Prepend(MapCatalogue.WinterDay))
        {
            using var drive = new MapDrive(map, newPlayer: tour.NewPlayer);
            var world = drive.Player.World;
            drive.CloseRoads();
            // Goes 20 past the point of the line nearest the first corner, where the car is likely
            // to slide.
            drive.DriveTo(drive.Line.Nearest(drive.Line.Corners[0].Position) + 20);
            drive.DriveUntil(() => MathF.Abs(drive.Car.drift_angle) > DeepSlide, "a drift");
            tour.Picture(drive.Player, $"map-{map.Scene}");

            float start = drive.Distance;
            // Captures about every tenth of the line, leaving out the first mark. Each target
            // counts from the same start, so on a line of 3000 the marks lie 300 apart. The car
            // drives on between captures, so they must be taken in order.
            tour.ContactSheet($"map-{map.Scene}-lap", 3, [.. drive.Line.Every(drive.Line.Length / 10).Skip(1).Select(ahead =>
            {
                drive.DriveTo(start + ahead);
                return ($"{drive.Distance:0} m", world.Display.Capture(world.MainCamera!, 640, 360));
            })]);
        }
    }
}

/// <summary>The player's car in each garage.</summary>
sealed class GarageBuildingsStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = RaceTour.Open(tour, StartScenes.Garage);
        foreach (var (index, building) in GarageBuildings.All.Index())
        {
            // A building's place in the list is the number SetGarage takes.
            player.Find<Garage_Camera>().SetGarage(index);
            player.Wait(2);
            tour.Picture(player, $"building-{building.Name}");
        }
    }
}
