namespace Vorlane.Game;

/// <summary>On a label: shows how many frames were drawn in each second.</summary>
public sealed partial class FpsDisplay : Component
{
    public float interval = 0.2f;
    public float dt;
    public int flameCnt, fps;

    protected override void OnLateFrame()
    {
        dt += World.RealDeltaTime;
        flameCnt++;
        if (dt >= interval)
            (fps, flameCnt, dt) = ((int)(flameCnt / dt), 0, 0);
        Node.Require<Label>().Text = $"FPS:{fps}";
    }
}
