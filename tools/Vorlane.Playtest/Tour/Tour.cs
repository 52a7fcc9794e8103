using SkiaSharp;
using Vorlane.Desktop;
using Vorlane.Server;

namespace Vorlane.Playtest;

/// <summary>A stretch of the tour. Every class that implements this is found and played; its name, less "Stop", selects it.</summary>
public interface ITourStop
{
    void Play(Tour tour);
}

/// <summary>Plays the game by script on the real renderer, and saves what it sees.</summary>
public sealed class Tour(GameWindow window, GameServer server, string folder, Vector2 windowSize)
{
    public GameServer Server => server;

    /// <summary>Plays the named stops, or all, and returns how many failed.</summary>
    public static int Run(string folder, Vector2 windowSize, IReadOnlyCollection<string> names)
    {
        var stops = typeof(Tour).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(ITourStop)))
            .ToDictionary(type => type.Name[..^"Stop".Length], StringComparer.OrdinalIgnoreCase);
        if (names.FirstOrDefault(name => !stops.ContainsKey(name)) is { } unknown)
            throw new StartException($"There is no stop '{unknown}'. The stops are: {string.Join(", ", stops.Keys.Order())}.");

        Directory.CreateDirectory(folder);
        using var window = new GameWindow();
        using var data = new TempFolder();
        using var server = GameServer.Start(ServerOptions.ForTests(data.Path));
        var tour = new Tour(window, server, folder, windowSize);
        return (names.Count > 0 ? names : [.. stops.Keys.Order()]).Count(name => !tour.TryPlay(name, stops[name]));
    }

    public Player NewPlayer(PlayerOptions? options = null) =>
        Player.NewInstall(server, (options ?? new PlayerOptions()) with { Display = NewDisplay });

    /// <summary>Saves the player's window as it is now.</summary>
    public void Picture(Player player, string name) => Save(player.World.Display.Capture(), name);

    public void Save(Texture picture, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, picture.EncodePng());
        Console.WriteLine(path);
    }

    /// <summary>Saves pictures of one size side by side, each under its caption.</summary>
    public void ContactSheet(string name, int columns, IReadOnlyList<(string Caption, Texture Picture)> cells)
    {
        var (width, height) = (cells[0].Picture.Width, cells[0].Picture.Height);
        Save(Texture.Paint(name, width * columns, height * ((cells.Count + columns - 1) / columns), canvas =>
        {
            using var font = new SKFont(Fonts.Typeface(FontWeight.SemiBold), 14);
            using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Clear(SKColors.Black);
            foreach (var (i, (caption, picture)) in cells.Index())
            {
                using var image = picture.ToImage();
                canvas.DrawImage(image, i % columns * width, i / columns * height, SKSamplingOptions.Default);
                canvas.DrawText(caption, i % columns * width + 8, i / columns * height + 20, SKTextAlign.Left, font, white);
            }
        }), name);
    }

    Display NewDisplay()
    {
        var display = window.NewDisplay();
        display.Size = windowSize;
        return display;
    }

    bool TryPlay(string name, Type stop)
    {
        try
        {
            ((ITourStop)Activator.CreateInstance(stop)!).Play(this);
            return true;
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"{name} failed: {fault}");
            return false;
        }
    }
}
