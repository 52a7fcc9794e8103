namespace Vorlane.Game;

/// <summary>Aids for the people who make the game. No player's screen has a button for them.</summary>
public sealed partial class Garage_Camera
{
    public void Clear_AllPrefs_HackMenu() => GameActions.EraseAndRestart(World);

    public void A_RewardButtomTest()
    {
        Log.Debug($"REWARD PLAYER NAME ->{Prefs.GetString(AccountKeys.PlayerName)}");
        Story_Reward_Car("Arashi 7", 1);
    }

    public void LoadThisSceneTest(string this_scene)
    {
        if (car is null)
        {
            Log.Warning("YOU HAVE NO CAR");
            return;
        }
        World.Keep(car.Node).Active = false;
        World.Scenes.Load(this_scene);
    }

    public void FakeInvitation(string link) => Prefs.SetString(OnlineKeys.DeepLink, "TEST");

    // Retired: a control that is bound to one of these does nothing.
    public void updateHackMenu() { }
    public void Reset_MyGarages() { }
    public void Set_Player_Name(string name) { }
    public void DoubleClicked() { }
}
