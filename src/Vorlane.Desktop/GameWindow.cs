using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Vorlane.Engine.Texture;

namespace Vorlane.Desktop;

/// <summary>Something that keeps the game from starting, in words for the player.</summary>
public sealed class StartException(string message) : Exception(message)
{
    /// <summary>Told in a window too, since it is no mistake in the options that only someone at a terminal could make.</summary>
    public bool ShownInAWindow { get; init; }
}

/// <summary>The native window. A process has one at most, used from the thread that opened it.</summary>
public sealed class GameWindow : IDisposable
{
    public const string FirstPictureLine = "The first picture is up.";

    const string Title = "Quendrala Vorlane";

    sealed class WindowDisplay(Renderer renderer) : Display
    {
        public override bool IsVisible => true;

        public override void SceneLeft() => renderer.SceneLeft();

        public override Vector2 ScreenSize =>
            new(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));

        public override string Clipboard
        {
            get => Raylib.GetClipboardText_();
            set => Raylib.SetClipboardText(value);
        }

        public override bool FullScreen
        {
            get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            set
            {
                if (value != FullScreen)
                    Raylib.ToggleBorderlessWindowed();
            }
        }

        public override Texture Capture() => renderer.Capture(World.Current);

        public override Texture Capture(Camera camera, int width, int height) =>
            renderer.Capture(World.Current, camera, new Vector2(width, height));
    }

    readonly Renderer renderer;
    readonly InputReader input = new();
    bool focused = true;
    int frameRate = -1;

    public GameWindow(bool fullscreen = false)
    {
        RequireDisplay();
        Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("VORLANE_GL_LOG") is null ? TraceLogLevel.None : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Canvas.Reference.X, (int)Canvas.Reference.Y, Title);
        if (!Raylib.IsWindowReady())
            throw new StartException("The window cannot be opened: the game needs OpenGL 3.3.");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen)
            Raylib.ToggleBorderlessWindowed();
        renderer = new Renderer();
    }

    static Vector2 Size => Vector2.Max(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.One);

    /// <summary>What a world needs in order to be shown here.</summary>
    public Display NewDisplay() => new WindowDisplay(renderer) { Size = Size };

    /// <summary>Plays in real time until the window is closed or the game quits.</summary>
    public void Run(World world)
    {
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            world.Display.Size = Size;
            if (focused != Raylib.IsWindowFocused())
                world.SetFocused(focused = !focused);
            input.Read(world);
            world.Advance(Raylib.GetFrameTime());
            Show(world, world.Quality.TargetFrameRate);
            if (world.FrameCount == 1)
                world.Log.Info(FirstPictureLine);
        }
    }

    /// <summary>Draws one picture, and waits if that was sooner than the frame rate allows (0 for no limit).</summary>
    public void Show(World world, int framesPerSecond = 0)
    {
        if (frameRate != framesPerSecond)
            Raylib.SetTargetFPS(frameRate = framesPerSecond);
        Raylib.BeginDrawing();
        renderer.DrawToWindow(world);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        input.Dispose();
        Raylib.CloseWindow();
    }

    // Asked to open a window where there is no display, the library would crash without a word.
    static unsafe void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            throw new StartException("The window cannot be opened: libX11 is not installed.");
        nint display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display == 0)
            throw new StartException("There is no display to open a window on. Is DISPLAY set?");

        // Left open: a virtual screen resets itself when its last client leaves.
    }
}
