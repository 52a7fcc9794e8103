/*
 * Reads the installed skin of each control set once at the start of a race and puts its pictures
 * on the controls. Installed checks every saved index against the number of skins available here.
 * The speedometer differs from the rest: its dashboards are whole nodes, and only the chosen one
 * is left active.
 */
namespace Vorlane.Game;

/// <summary>Dresses a race's controls in the installed skins.</summary>
public sealed class ControlsUIinGame : Component
{
    public Texture[] brake = [], acceleration = [], eBrake = [], steeringWheel = [], arrowLeft = [], arrowRight = [];

    /// <summary>A whole dashboard for each skin.</summary>
    public Node[] speedometer = [];

    public Image eBrakeImg = null!, brakeImg = null!, accelerationImg = null!, eBrake2 = null!, brakeImg2 = null!, accelerationImg2 = null!;
    public Image steeringWheelImg = null!, arrowLImg = null!, arrowRImg = null!;

    protected override void OnStart()
    {
        // The pedal index is checked against brake alone, so eBrake and acceleration need at least
        // as many entries.
        int pedals = Installed(SkinKeys.Pedals, brake.Length), arrows = Installed(SkinKeys.Arrows, arrowLeft.Length);
        eBrakeImg.Texture = eBrake2.Texture = eBrake[pedals];
        brakeImg.Texture = brakeImg2.Texture = brake[pedals];
        accelerationImg.Texture = accelerationImg2.Texture = acceleration[pedals];
        (arrowLImg.Texture, arrowRImg.Texture) = (arrowLeft[arrows], arrowRight[arrows]);
        steeringWheelImg.Texture = steeringWheel[Installed(SkinKeys.SteeringWheel, steeringWheel.Length)];
        foreach (var (skin, dashboard) in speedometer.Index())
            dashboard.Active = skin == Installed(SkinKeys.Speedometer, speedometer.Length);
    }

    /// <summary>
    /// An index out of range falls back to the first skin: 7 of 5 gives 0, and so does -1. The
    /// picture arrays therefore need at least one entry.
    /// </summary>
    int Installed(SkinKeys set, int count) => Prefs.GetInt(set.Installed) is var skin && skin >= 0 && skin < count ? skin : 0;
}
