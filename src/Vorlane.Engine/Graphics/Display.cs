namespace Vorlane.Engine;

/// <summary>
/// The window as the game sees it. This base is the headless one: it has a size and a clipboard, and its pictures are black.
/// </summary>
public class Display
{
    public Vector2 Size { get; set; } = new(1280, 720);
    public virtual bool FullScreen { get; set; }

    /// <summary>The size of the monitor that the window is on.</summary>
    public virtual Vector2 ScreenSize => Size;

    public bool CursorVisible { get; set; } = true;
    public virtual string Clipboard { get; set; } = "";

    /// <summary>Whether anyone is looking: purely visual work may be skipped when not.</summary>
    public virtual bool IsVisible => false;

    /// <summary>The whole window as it would be drawn now, screens included.</summary>
    public virtual Texture Capture() => Blank((int)Size.X, (int)Size.Y);

    /// <summary>What one camera sees, without screens.</summary>
    public virtual Texture Capture(Camera camera, int width, int height) => Blank(width, height);

    /// <summary>The scene that was shown is gone, and the next is about to be built: what only it used may be let go now.</summary>
    public virtual void SceneLeft()
    {
    }

    static Texture Blank(int width, int height) => Texture.FromFunction("capture", width, height, (_, _) => Color.Black);
}

/// <summary>Rendering settings that outlive scenes.</summary>
public sealed class Quality
{
    /// <summary>The 3D picture's size as a share of the window's. Screens are always drawn sharp.</summary>
    public float RenderScale { get; set; } = 1;

    public float ShadowDistance { get; set; } = 50;

    /// <summary>How many times the textures of the scene are halved.</summary>
    public int TextureReduction { get; set; }

    public int TargetFrameRate { get; set; } = 60;
}
