namespace Vorlane.Game;

/// <summary>Writes a texture out as a PNG whenever <see cref="export"/> is set.</summary>
public sealed partial class DDSAssetToPNGConverter : Component
{
    public bool export;
    public Texture TEX1 = null!;

    /// <summary>The texture's name follows it directly, with no separator.</summary>
    public string dataPath = "";

    protected override void OnFrame()
    {
        if (!export)
            return;
        export = false;
        CopyAndSavePNG();
    }

    public void CopyAndSavePNG()
    {
        if (PngFile.Write(dataPath + TEX1.Name + ".png", TEX1, Log))
            Log.Info("done");
    }
}
