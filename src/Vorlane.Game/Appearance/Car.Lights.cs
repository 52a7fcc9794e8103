/*
 * Switches two separate things: lamps, through Enabled on the Light fields, and lenses, through
 * Glows on the gathered lists. SetTailLights and SetFrontLights fill those lists, and only for the
 * player's car outside the garage. ActivateHeadlights then chooses a state by scene name,
 * gathering the head lenses itself but using the brake lenses as SetTailLights last left them, so
 * that call has to come earlier.
 */
namespace Vorlane.Game;

// Lamps, glowing lenses and neon.
public sealed partial class Car
{
    const int HighestGraphicsLevel = 3;
    const string WinterScene = "winter day";

    static readonly string[] ScenesWithTaillights =
        ["Port1", "Daikoku_Futo", "DriftHighway1", "DriftTrack1", "Parking_Lot", "Street_Drift_1", "TokyoDriftParking"];

    public List<BrakeLights> brakeLightsList = [];
    public List<HeadLights> headLightsList = [];
    public Light leftLight = null!, rightLight = null!, frontLightLeft = null!, frontLightRight = null!;
    public Node headlights_asset = null!, headlights = null!;
    public Material NeonColorMaterial = null!;
    public bool lightON;

    bool CollectsLights => isMine && !garageMode;

    public void SetTailLights()
    {
        if (CollectsLights)
            brakeLightsList = Node.GetInTree<BrakeLights>();
    }

    public void SetFrontLights()
    {
        if (CollectsLights)
            headLightsList = Node.GetInTree<HeadLights>();
    }

    /// <summary>Sets the lights for the scene, once. Below the highest graphics level they stay as they were built.</summary>
    public void ActivateHeadlights()
    {
        if (!isMine || Prefs.GetInt(SettingKeys.GraphicsLevel) != HighestGraphicsLevel)
            return;
        Log.Debug("Graphics_Level == HIGHT");
        string scene = World.Scenes.Current;
        SetFrontLights();
        if (scene.Contains(WinterScene))
            SwitchEverythingOn();
        else
        {
            DisableHeadLights();
            DisableBrakeLights();
            headlights_asset.Active = false;
        }
        // Comes last because the branch above may have just darkened the brake lenses. "Night" may
        // be any part of the name, while the listed scenes must match whole.
        if (scene.Contains(WinterScene) || scene.Contains("Night") || ScenesWithTaillights.Contains(scene))
            SetGlow(brakeLightsList, true);
    }

    public void EnableHeadLights() => SetGlow(headLightsList, true);

    public void DisableHeadLights() => SetGlow(headLightsList, false);

    public void EnableBrakeLights()
    {
        if (!leftLight.Enabled)
            Use_Brake_Lights(true);
    }

    public void DisableBrakeLights()
    {
        if (leftLight.Enabled)
            SetGlow(brakeLightsList, false);
    }

    public void Use_Brake_Lights(bool value)
    {
        // Writes when either lamp differs, so the two end up alike.
        if (leftLight.Enabled != value || rightLight.Enabled != value)
            leftLight.Enabled = rightLight.Enabled = value;
    }

    public void HeadlightsON() => ShowHeadlights(true);

    public void HeadlightsOFF() => ShowHeadlights(false);

    public void SetNeonColor(Color color)
    {
        var neon = Node["neon"];
        NeonColorMaterial = neon.Require<MeshRenderer>().Material;
        NeonColorMaterial.Color = color;
        // The colour is stored either way, but black and clear mean no neon and hide the node.
        neon.Active = color != Color.Black && color != Color.Clear;
    }

    void SwitchEverythingOn()
    {
        // The left lamp goes off first because EnableBrakeLights does nothing while it is on; this
        // way both lamps are sure to be lit.
        frontLightLeft.CastsShadows = frontLightRight.CastsShadows = leftLight.Enabled = false;
        lightON = headlights_asset.Active = true;
        EnableHeadLights();
        EnableBrakeLights();
    }

    void ShowHeadlights(bool shown)
    {
        // Switches the parent of the headlights node, so that node must have one; a car that is
        // not Driveble is left as it is.
        if (Driveble)
            headlights.Parent!.Active = shown;
    }

    static void SetGlow(IEnumerable<GlowingLens> lenses, bool on)
    {
        foreach (var lens in lenses)
            lens.Glows = on;
    }
}
