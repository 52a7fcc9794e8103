/*
 * Photographs two poster screens, each a car portrait over a glowing backdrop, in an empty scene
 * with a single player. The local function Poster sizes the window first, since the saved picture
 * is the whole window, then adds the screen, runs a frame so that it is drawn, and saves it.
 */
using Vorlane.Content;
using static Vorlane.Content.Ui;

namespace Vorlane.Playtest;

/// <summary>Makes the pictures that the server hands out. When a car changes, copy them to content/server/pictures again.</summary>
sealed class PostersStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Scene = "none" });
        Poster("announcement", "Arashi 7", new(560, 280), Color.Hex("#27405F"));
        Poster("season_prize", CarCatalogue.Names(Shelf.Prize)[0], new(448, 252), Color.Hex("#6B5418"));

        void Poster(string name, string model, Vector2 size, Color glow)
        {
            player.World.Display.Size = size;
            var poster = player.World.Add(Screen("poster", 0,
                Layer("backdrop").Filled(Theme.SolidPanel).With(backdrop => backdrop.BackgroundBottom = glow),
                Picture("car", CarContent.Portrait(model)).Cover()));
            player.Frame();
            tour.Picture(player, name);
            // Removed before the next call, which adds another screen to the same world under the
            // same name.
            poster.Destroy();
        }
    }
}
