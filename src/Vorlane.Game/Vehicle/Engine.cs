namespace Vorlane.Game;

/// <summary>A fitted or catalogued engine. It turns its car's stored RPM and boost stages into power and a rev limit.</summary>
public sealed partial class Engine : Component
{
    public const string Folder = "Engine";

    const float RpmPerStage = 1500, PowerPerRpmStage = 20, BarPerStage = 0.5f, PowerPerBar = 120;

    public int hp, hp_factory;
    public Curve dyno = new((0, 1));
    public int max_rpm = 7000, max_rpm_factory;
    public AudioClip? sound, exhaust;
    public int price;
    public bool turbo;
    public float boost, boost_factory;

    /// <summary>The factory figures are taken and the stored stages applied.</summary>
    public bool HasStarted { get; private set; }

    Node? CarNode => Node.Parent?.Parent;

    protected override void OnStart()
    {
        (hp_factory, max_rpm_factory, boost_factory, HasStarted) = (hp, max_rpm, boost, true);
        var keys = new CarKeys(CarNode?.Name ?? "");
        Load(Prefs.GetFloat(keys.RpmStage(Node.Name)), Prefs.GetFloat(keys.BoostStage(Node.Name)));
    }

    public void Load(float maxrpm, float boost_temp)
    {
        max_rpm = (int)(maxrpm * RpmPerStage + max_rpm_factory);
        hp = hp_factory + (int)(maxrpm * PowerPerRpmStage);
        if (turbo)
        {
            float addedBar = boost_temp * BarPerStage;
            boost = boost_factory + addedBar;
            hp += (int)(addedBar * PowerPerBar);
        }
        if (CarNode?.Get<Car>() is not { } car)
            return;
        car.SHP = hp + Prefs.GetInt(car.Keys.TunedPower(Node.Name));
        car.MaxRPM = max_rpm;
    }
}
