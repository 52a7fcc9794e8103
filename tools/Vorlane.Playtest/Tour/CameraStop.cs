/*
 * Checks the garage camera at awkward angles and collects the pictures in contact sheets.
 * ShowDragged comes first and moves the view by mouse, while Turned sets the angles directly for
 * each page of each building and for the player's cars. The same player and camera are used
 * throughout, so each round must end in the main menu for the next one's clicks to work.
 */
using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>The garage's camera turned high and around, drawn far back, on the pages that step it back beside a panel.</summary>
sealed class CameraStop : ITourStop
{
    const float High = 50;
    static readonly float[] Turns = [45, 135, 225, 315];

    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        player.BuyStarterCar();
        var garage = player.Find<Garage_Camera>();
        (string Page, string[] Clicks)[] pages =
        [
            ("main", []), ("tuning", ["Engine Tuning"]), ("paint", ["body", "paint_tool"]),
            ("adjustments", ["performance", "adjustments"]), ("part", ["body", "wrench", "Bumper", "Front bumper"]),
        ];
        ShowDragged(tour, player, garage);
        for (int building = 0; building < garage.garages.Children.Count; building++)
        {
            garage.SetGarage(building);
            var cells = new List<(string, Texture)>();
            // AddRange runs the lazy Select at once, so all four turns are captured while this
            // page is still open.
            foreach (var (page, clicks) in pages)
            {
                Array.ForEach(clicks, player.Click);
                cells.AddRange(Turns.Select(turn => Turned(player, garage, $"{garage.garages.Children[building].Name}, {page}", turn)));
                // Pages lie at different depths, so B is pressed until the main menu is back;
                // "main" has no clicks and needs no press.
                while (!garage.main_mode)
                    player.Press(Key.B);
            }
            tour.ContactSheet($"camera-building-{building}", Turns.Length, cells);
        }
        player.Click("parking");
        tour.ContactSheet("camera-my-cars", Turns.Length, [.. Turns.Select(turn => Turned(player, garage, "my cars", turn))]);
    }

    /// <summary>As a player does it: the view pulled up and round by hand in the main menu, then engine tuning opened.</summary>
    static void ShowDragged(Tour tour, Player player, Garage_Camera garage)
    {
        // Half the screen's size, so each pull upwards runs from the centre to an edge, and each
        // sideways pull below covers a sixth of the width.
        var middle = player.World.Display.Size / 2;
        for (int i = 0; i < 4; i++)
            player.Drag(middle, middle + new Vector2(0, -middle.Y), frames: 3);
        var cells = new List<(string, Texture)>();
        for (int i = 0; i < 4; i++)
        {
            // The turn is not reset between rounds, so the four drags add up and each cell shows
            // another side.
            player.Drag(middle, middle + new Vector2(middle.X / 3, 0), frames: 3);
            player.Click("Engine Tuning");
            player.Wait(3);
            cells.Add(($"dragged to pitch {garage.Node.Euler.X:0}, turn {garage.Node.Euler.Y:0}", player.World.Display.Capture()));
            player.Press(Key.B);
            player.Wait(1);
        }
        tour.ContactSheet("camera-dragged", 4, cells);
    }

    static (string, Texture) Turned(Player player, Garage_Camera garage, string caption, float turn)
    {
        // Set anew for each picture, followed by a wait in which the camera can move to its place
        // for the open page.
        garage.Node.Euler = new Vector3(High, turn, 0);
        garage.zoom = Garage_Camera.FarZoom;
        player.Wait(3);
        return ($"{caption}, turned {turn}", player.World.Display.Capture());
    }
}
