/*
 * Starts the next scene's load without a pause and sets blackout once the load is far enough
 * along. With playMusic on, starting the music also saves the push client's device id.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The start-up of the second start scene, which leaves at once.</summary>
public sealed class load_level_2 : StartUp
{
    const float ReadyToSwitch = 0.9f;

    public bool playMusic;
    public float progress;

    public override void LoadLevel(string target)
    {
        login_manager.ShowInfo("Loading...");
        Run(Load(target));
    }

    protected override void StartMusic()
    {
        if (!playMusic)
            return;
        base.StartMusic();
        Run(login_manager.acc_manager!.SaveOneSignalID(World.Services.Find<IPushClient>()?.DeviceId ?? ""));
    }

    IEnumerator Load(string target)
    {
        var load = World.Scenes.LoadInBackground(target);
        while (progress < ReadyToSwitch)
        {
            // A load.Progress of 0.45 gives 0.5 here; the loop ends at 0.9, which is a
            // load.Progress of 0.81.
            progress = Maths.Clamp01(load.Progress / ReadyToSwitch);
            yield return Wait.Frame;
        }
        blackout = true;
    }
}
