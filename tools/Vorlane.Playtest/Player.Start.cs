namespace Vorlane.Playtest;

// Getting through the start scene.
public sealed partial class Player
{
    /// <summary>Waits until the login is through and the start scene has been left, for the intro or for the garage.</summary>
    public void WaitForLogin() => WaitUntil(() => Scene != StartScenes.First && !world.Scenes.IsLoading, "the login");

    /// <summary>Waits until the cloud has every write that the game has made so far.</summary>
    public void WaitUntilSaved()
    {
        // A car goes up a moment after the change to it.
        Wait(0.3f);
        WaitUntil(() => world.Find<Account_Manager>() is not { IsSaving: true }, "the uploads");
    }

    /// <summary>For <see cref="PlayerOptions.Prepare"/>: a new guest who goes from the login straight to the garage's starter dealer.</summary>
    public static void SkipIntro(World world) => world.Prefs.SetInt(AccountKeys.IntroSeen, 1);
}
