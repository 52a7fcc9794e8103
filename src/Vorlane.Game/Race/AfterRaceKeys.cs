namespace Vorlane.Game;

/// <summary>
/// What a race leaves in the store for the garage, or for the next launch if the game is closed first. None of it is uploaded.
/// All are integers, flags being 0 or 1, except <see cref="Launched"/>.
/// </summary>
public static class AfterRaceKeys
{
    /// <summary>A result waits for the after-race screen.</summary>
    public const string AfterRace = "AfterRace";
    public const string Prize = "AfterRacePrize";
    public const string Score = "AfterRaceScore";

    /// <summary>The waiting result must survive a restart.</summary>
    public const string DestroyApp = "DestroyApp";

    /// <summary>A boolean: true from each launch until a free drive with drift points ends.</summary>
    public const string Launched = "Launched";

    /// <summary>The player has been in a race since the garage last looked.</summary>
    public const string FinishGame = "FinishGame";
    public const string AfterTournament = "AfterTournament";
    public const string AfterVersusMode = "AfterVersusMode";

    /// <summary>Only for show: it was paid at the win.</summary>
    public const string VersusPrize = "AfterVersusMode_Prize";
    public const string GoTuning = "GoTuning";
    public const string GoOnlineMenu = "OnDisconnect_GoOnlineMenu";

    public static void LeaveResult(Prefs prefs, int prize, int score)
    {
        prefs.SetInt(Prize, prize);
        prefs.SetInt(Score, score);
        prefs.SetInt(AfterRace, 1);
    }
}
