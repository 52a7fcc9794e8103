/*
 * Runs the wait for the second driver of a versus room. AwaitOpponent shows the player's own car
 * and sends its data to the others, and OnPlayerEnteredRoom sends it again to a newcomer, so both
 * sides get each other's data whoever came first. The first data to arrive while pvp is shown
 * starts the countdown to LoadRoomMap, and LeaveVersusRoom stops it.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The two drivers of a versus race meet in the garage, and leave for the map three seconds later.</summary>
public sealed partial class Garage_Camera
{
    const float VersusStartDelay = 3;
    const int OwnNameLength = 12, OpponentNameLength = 15;

    Routine? versusStart;

    public void OnPlayerEnteredRoom(RoomPlayer newPlayer) => SendPlayerDataToPlayer(newPlayer);

    public void SendPlayerDataToPlayer(RoomPlayer player) => SendPlayerDataOthers(player);

    /// <summary>
    /// Without a car an empty model and 0 are sent, because the receiving side compares argument
    /// types and drops a call that holds a null.
    /// </summary>
    public void SendPlayerDataOthers(CallTarget target) => Node.Require<NetworkView>()
        .Call(nameof(SendPlayerDataRPC), target, Prefs.GetString(AccountKeys.ShowName), car?.Car_Model ?? "", car?.SHP ?? 0);

    [RemoteCall]
    public void SendPlayerDataRPC(string name, string model, int power)
    {
        if (!pvp.Active)
            return;
        // The caller's nickname in the room wins; the name sent along serves only when there is
        // none.
        ShowVersusDriver(2, (World.Rooms.Caller?.NickName ?? name).Shortened(OpponentNameLength, ending: ""), model, power);
        pvp["back"].Active = false;
        // Both sides may send more than once. Later data redraws the driver but starts no second
        // countdown, until AwaitOpponent sets versusStart back to null for the next room.
        versusStart ??= Run(StartDriftRace());
    }

    public IEnumerator StartDriftRace()
    {
        yield return Wait.Seconds(VersusStartDelay);
        LoadRoomMap();
    }

    void AwaitOpponent()
    {
        (Lobby_mode, versusStart) = (false, null);
        pvp.Active = pvp["back"].Active = true;
        ShowVersusDriver(1, Prefs.GetString(AccountKeys.ShowName).Shortened(OwnNameLength), car?.Car_Model ?? "", car?.SHP ?? 0);
        pvp.LabelAt("pvp/top/player2").Text = waiting_text;
        pvp["pvp/car2/text"].Active = pvp["pvp/power2/text"].Active = false;
        pvp["room_id"].Active = short_link != "";
        pvp.LabelAt("room_id/name/text").Text = short_link;
        SendPlayerDataOthers(CallTarget.Others);
    }

    void ShowVersusDriver(int side, string name, string model, int power)
    {
        var (carLabel, powerLabel) = (pvp.LabelAt($"pvp/car{side}/text"), pvp.LabelAt($"pvp/power{side}/text"));
        pvp.LabelAt($"pvp/top/player{side}").Text = name;
        (carLabel.Text, powerLabel.Text) = (model.ToUpperInvariant(), $"{power_text} - {power}");
        carLabel.Node.Active = powerLabel.Node.Active = true;
    }

    /// <summary>The way back while <see cref="pvp"/> is shown.</summary>
    void LeaveVersusRoom()
    {
        versusStart?.Stop();
        (pvp.Active, main_mode) = (false, true);
        CloseLobbyPages();
        World.Rooms.Disconnect();
        Go_Online();
    }
}
