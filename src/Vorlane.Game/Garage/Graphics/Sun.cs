namespace Vorlane.Game;

/// <summary>Marks the light whose shadows the settings switch.</summary>
public sealed class Sun : Component
{
    /// <summary>A new player's first drive always has shadows.</summary>
    public void SetShadows(bool toggle)
    {
        var light = Node.Require<Light>();
        light.CastsShadows = toggle || Prefs.GetInt(AccountKeys.FirstDealerVisitDone) == 0;
        if (light.CastsShadows)
            light.ShadowBias = 0.1f;
    }
}
