/*
 * Lets the player tune the exhaust and blow-off sounds by ear. GoExhaustTune opens the page from
 * the stored values and starts the revving. Each change is stored on the device at once; a
 * blow-off choice is also uploaded straight away, while the slider's value waits for
 * SaveExhaustTune.
 */
namespace Vorlane.Game;

/// <summary>The exhaust page: how harsh the car sounds, and its blow-off valve. The car revs by itself so that both can be heard.</summary>
public sealed partial class Garage_Camera
{
    public Slider exhaust_agressive_slider = null!;
    public Label bov_type_name = null!;
    public BOV_Asset bov_asset = null!;
    public int bov_type;

    public void GoExhaustTune()
    {
        if (car is null)
            return;
        ExhaustSound_Tune_Mode = car.Driveble = true;
        car.RevEngineSound.Pitch = car.RevExhaustSound.Pitch = 0;
        // Must be read before NameBlowOff, which builds its text from this field.
        bov_type = Prefs.GetInt(car.Keys.BlowOff);
        NameBlowOff();
        MoveSlider(exhaust_agressive_slider, Prefs.GetFloat(car.Keys.ExhaustAgressive));
        RevEngineNow();
    }

    public void GoSmokeTune() => GoExhaustTune();

    public void RevEngineNow() => (rev_factor, rev_delay) = (Dice.Range(0.1f, 1f), Dice.Range(0.6f, 2.5f));

    public void SetExhaustAgressive(float val)
    {
        if (car is null)
            return;
        // Maps a value of 0 to 1 onto 0.5 to 1 for the car. The preference keeps the raw value,
        // which is what the slider is set from.
        car.exhaust_agressive = val * 0.5f + 0.5f;
        Prefs.SetFloat(car.Keys.ExhaustAgressive, val);
    }

    public void Next_BOV()
    {
        if (bov_type >= bov_asset.types.Length - 1)
            return;
        ForgetUsedStyle();
        ChooseBlowOff(bov_type + 1);
    }

    public void Prev_BOV()
    {
        if (bov_type <= 0)
            return;
        if (acc_manager is not null)
            ForgetUsedStyle();
        ChooseBlowOff(bov_type - 1);
    }

    public void Restore_Exhaust_Default()
    {
        ChooseBlowOff(0);
        SetExhaustAgressive(0);
        // Opens the page again so that the slider and label show the values just stored.
        GoExhaustTune();
    }

    public void SaveExhaustTune()
    {
        if (car is null)
            return;
        car.RevEngineSound.Pitch = car.RevExhaustSound.Pitch = car.TurboSound.Pitch = car.FullBoostSound.Pitch = 0;
        car.ThrottleValue = 0;
        UploadExhaustSetting(keys => keys.ExhaustAgressive, CloudNumbers.Write(Prefs.GetFloat(car.Keys.ExhaustAgressive)));
        ForgetUsedStyle();
    }

    void ChooseBlowOff(int index)
    {
        if (car is null)
            return;
        Prefs.SetInt(car.Keys.BlowOff, bov_type = index);
        UploadExhaustSetting(keys => keys.BlowOff, CloudNumbers.Write(index));
        NameBlowOff();
        car.SetBOVtype(index);
    }

    /// <summary>
    /// The index counts from 0 and the label from 1, so index 0 reads as number 1.
    /// </summary>
    void NameBlowOff() => bov_type_name.Text = Texts["BOV Sound "] + (bov_type + 1);

    /// <summary>
    /// Does nothing without an account manager. The key is passed as a function because a style
    /// creator needs it twice: under AnyCar for the style text and under this car for the account.
    /// Callers must have checked that car is not null.
    /// </summary>
    void UploadExhaustSetting(Func<CarKeys, string> key, string value)
    {
        if (acc_manager is null)
            return;
        if (style_creator)
            partsEditorString += new PrefDataText().Add(key(new CarKeys(StylePartsText.AnyCar)), value);
        acc_manager.SavePrefs(new PrefDataText().Add(key(car!.Keys), value));
    }
}
