/*
 * Sends the player's high score through the write queue, while the day's best score, the
 * announcement and the server's clock are requests outside it. The score methods start their own
 * routines; the other two return one that the caller has to run.
 */
using System.Collections;
using System.Globalization;

namespace Vorlane.Game;

/// <summary>The high score of the day, the announcement and the server's clock.</summary>
public sealed partial class Account_Manager
{
    /// <summary>
    /// A name of 13 characters is cut to 9 plus three dots, so it never gets longer than 12.
    /// </summary>
    const int LongestWholeName = 12, ShortenedName = 9;

    public string today_high_score = "";

    public void SendMyTodayHighScore()
    {
        if (World.Rooms.IsConnected && !Prefs.GetBool(AccountKeys.IsGuest))
            Run(SendMyHighScorePOST());
    }

    public void GetTodayHighScores() => Run(GetTodayHighScoresPOST());

    public IEnumerator GetAnnouncement(Action<string> callback, Action? gaveUp = null) =>
        Ask("GetAnnouncement", null, reply => callback(reply["response"].Text), gaveUp);

    public IEnumerator GetTimeNow(Action<string> callback, Action? gaveUp = null) =>
        Ask("GetTimeNow", null, reply => callback(reply["date"].Text), gaveUp);

    /// <summary>
    /// The score is read when the write's turn comes, not when it is queued.
    /// </summary>
    IEnumerator SendMyHighScorePOST() => Enqueue(new CloudWrite(
        Server_Manager.sendHighscore_URL, () => new() { ["data"] = CloudNumbers.Write(Prefs.GetInt(AccountKeys.HighScore)) }, _ => { }));

    IEnumerator GetTodayHighScoresPOST() => Ask(Server_Manager.getHighscore_URL, [], ShowHighScore);

    void ShowHighScore(CloudJson reply)
    {
        // Stored before the checks, so it is kept even without a garage to show it.
        today_high_score = reply["highscore"].Text;
        if (today_high_score == "" || World.Find<Garage_Camera>() is not { } garage)
            return;

        var name = reply["username"].Text;
        garage.Online_Main_Menu.LabelAt("info/top/name").Text = name.Length > LongestWholeName ? name[..ShortenedName] + "..." : name;
        if (CloudNumbers.Integer(today_high_score) is { } score)
            garage.Online_Main_Menu.LabelAt("info/top/highscore").Text = score.ToString("#,##0", CultureInfo.InvariantCulture);
    }
}
