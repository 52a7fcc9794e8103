using System.Collections;

namespace Vorlane.Game;

/// <summary>The start-up of the first scene. It leaves slowly, so that the show car can be finished and admired.</summary>
public sealed class load_level : StartUp
{
    const float ProbeTravelPerStep = 0.01f;

    /// <summary>Drifts along, so that the reflections on the show car move.</summary>
    public Node reflection_probe = null!;

    string loading_text => World.Texts["Loading..."];

    public override void LoadLevel(string target)
    {
        login_manager.ShowInfo(loading_text);
        Log.Info("LOAD LEVEL!");
        Run(Load(target));
    }

    protected override void OnStep()
    {
        base.OnStep();
        reflection_probe.Position += Vector3.UnitX * ProbeTravelPerStep;
    }

    IEnumerator Load(string target)
    {
        yield return Wait.Seconds(2);
        blackout = true;
        yield return Wait.Seconds(1);
        World.Scenes.LoadInBackground(target);
    }
}
