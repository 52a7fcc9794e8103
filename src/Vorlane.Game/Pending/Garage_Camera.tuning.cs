namespace Vorlane.Game;

// PENDING(tuning): what the adjustments menu and the smoke tool call.
public sealed partial class Garage_Camera
{
    public void Load_Engine_Options() { }
    public void GoExhaustTune() { }
    public void GoSmokeTune() => (ExhaustSound_Tune_Mode, car!.Driveble) = (true, true);
}
