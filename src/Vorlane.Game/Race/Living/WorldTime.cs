namespace Vorlane.Game;

/// <summary>The day's round: moves the sun, tints sky, fog and shade, and switches the street lights.</summary>
public sealed class WorldTime : Component
{
    const float DayLength = 24, Nightfall = 10.5f;
    const float TimePerStep = 0.0001f;
    const float HighestSun = 85;

    public Car? player;

    /// <summary>0 is dawn, not midnight.</summary>
    public float time;
    public float time_scale = 1;

    /// <summary>Over the day, from 0 to 1.</summary>
    public Curve skybox_exposure = new((0, 1)), sun_intensity = new((0, 1)), sun_angle = new((0, 0.5f));
    public Color fog_color = Color.White, ambient_color = Color.White;
    public Gradient ambient_gradient = new((0, Color.Gray));
    public Light sun = null!;
    public Atmosphere sky = null!;

    /// <summary>The first one stands for them all.</summary>
    public Node[] lights = [];

    protected override void OnStart() => player = World.PlayerCar;

    protected override void OnStep()
    {
        time = time < DayLength ? time + time_scale * TimePerStep : 0;
        SwitchLights(night: time is > Nightfall and < DayLength);
        LightTheWorld(time / DayLength);
    }

    void SwitchLights(bool night)
    {
        if (lights.Length == 0 || lights[0].Active == night)
            return;
        if (night)
            player.OrNull()?.HeadlightsON();
        else
            player.OrNull()?.HeadlightsOFF();
        foreach (var light in lights)
            light.Active = night;
    }

    void LightTheWorld(float day)
    {
        float exposure = skybox_exposure.Evaluate(day);
        var tint = ambient_gradient.Evaluate(day);
        sun.Intensity = sun_intensity.Evaluate(day);
        sun.Color = ambient_gradient.Evaluate((time + 1) / DayLength) * 1.8f;
        sun.Node.Euler = sun.Node.Euler with { X = sun_angle.Evaluate(day) * HighestSun };
        // The sky's exposure dims its fog as well.
        sky.Exposure = exposure;
        sky.Horizon = fog_color;
        sky.SkyTint = tint * 2.1f;
        sky.Ambient = ambient_color * (exposure / 3 + 1) * tint;
    }
}
