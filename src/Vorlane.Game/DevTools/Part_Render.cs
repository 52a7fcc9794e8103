namespace Vorlane.Game;

/// <summary>On a camera: F1 saves what it sees as a square picture in the working directory.</summary>
public sealed partial class Part_Render : Component
{
    const int Side = 512;

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.F1))
            Save();
    }

    public void Save() => PngFile.Write($"render{World.Time:F3}.png", toTexture2D(), Log);

    public Texture toTexture2D() => World.Display.Capture(Node.Require<Camera>(), Side, Side);
}
