namespace Vorlane.Game;

/// <summary>Counts a test drive down on the wall clock, and then takes the car back.</summary>
public sealed class TestDrive : Component
{
    /// <summary>The dealer stores these two before loading the scene: a boolean, and the model's name.</summary>
    public const string ActiveKey = "TestDrive", ModelKey = "TestDriveCar";

    public bool timer;
    public DateTime dataTimer;
    public Label timerText = null!;
    public int timerMinutes;

    protected override void OnStart()
    {
        timer = timerText.Node.Active = Prefs.GetBool(ActiveKey);
        dataTimer = World.UtcNow.AddMinutes(timerMinutes);
    }

    protected override void OnFrame()
    {
        if (!timer)
            return;
        double seconds = (dataTimer - World.UtcNow).TotalSeconds;
        timerText.WriteClock((int)Math.Ceiling(Math.Max(0, seconds)));
        timer = seconds > 0;
        if (!timer)
            World.Scenes.Load(StartScenes.Garage);
    }
}
