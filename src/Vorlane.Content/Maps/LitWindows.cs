namespace Vorlane.Content;

/// <summary>Sits with the street lights, so that the city's windows come on and go off with them.</summary>
sealed class LitWindows : Component
{
    public Material[] Facades { get; init; } = [];

    protected override void OnEnable() => Shine(Color.White);

    protected override void OnDisable() => Shine(Color.Black);

    void Shine(Color light)
    {
        foreach (var facade in Facades)
            facade.Emission = light;
    }
}
