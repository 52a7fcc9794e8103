/*
 * Alternates the leaderboard with the chat and redraws the scores. OpenCasualRoom shows the
 * leaderboard and starts Leaderboard_Chat, which keeps taking turns while switchMode holds.
 * Separately, playerUpdateNames calls DrawLeaderboard about twice a second while updateNames and
 * casual_mode are set and there is a car.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>A casual room: a free drive with a live leaderboard, which takes turns with the chat.</summary>
public sealed partial class DriftScore
{
    const float PanelTurnSeconds = 3;

    public Node leaderboard = null!, gridLB = null!;

    /// <summary>The chat's panel, and the chat itself.</summary>
    public Node? chat;
    public chat? Chat;
    public bool switchMode, updateNames;

    /// <summary>The player has picked a panel: it stays.</summary>
    public void Lock_Chat_LB() => switchMode = false;

    public IEnumerator Leaderboard_Chat()
    {
        // The first turn shows the scores again, so the leaderboard stays for two turns, 6
        // seconds, before the chat first appears.
        for (bool scores = true; switchMode; scores = !scores)
        {
            yield return Wait.Seconds(PanelTurnSeconds);
            // Lock_Chat_LB may have been called during the wait; without this second look the
            // panel would still change once after the player's pick.
            if (switchMode)
                ShowRoomPanel(scores);
        }
    }

    public IEnumerator playerUpdateNames()
    {
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            if (updateNames && casual_mode && car != null)
                DrawLeaderboard(car);
            yield return Wait.Seconds(0.45f);
        }
    }

    void OpenCasualRoom()
    {
        switchMode = true;
        ShowRoomPanel(scores: true);
        Run(Leaderboard_Chat());
    }

    void ShowRoomPanel(bool scores)
    {
        leaderboard.Active = scores;
        chat?.Active = !scores;
    }

    void DrawLeaderboard(Car own)
    {
        // Rank sorts by tournament_score, so the own car needs its current score first.
        own.tournament_score = all_score;
        Rank(own, Tags.NetPlayer, "You");
        for (int place = 0; place < TopPlaces; place++)
            DrawPlace(gridLB.Children[place], place);
        // The child after the five places, index 5, is the player's own row.
        var ownRow = gridLB.Children[TopPlaces];
        ownRow.Active = IsOutsideTheTop(own) && leaderboard.Active;
        DrawEntry(ownRow, "You", all_score, own: true);
    }
}
