using System.Collections;

namespace Vorlane.Game;

public sealed partial class Car : Component, IRoomListener
{
    public NetworkView netview = null!;
    public bool race_started, race_finished, race_end, tournament_end;
    public int tournament_score, player_combo;
    public string player_name = "", playerShowName = "";

    public void OnlinePlayer() { } // PENDING(online)
    public void Online_Scoring() { } // PENDING(online)
    public void fill_RPC_DATA() { } // PENDING(online)
    public IEnumerator SendCarVisuals(CallTarget target) { yield break; } // PENDING(online)

    /// <summary>What the own car sends when it starts in a room: fills the look cache, then sends look, smoke colour and tint.</summary>
    public void SendLookToRoom() { } // PENDING(online)

    /// <summary>Sends "SendPlayerNameRPC" and keeps the name in <see cref="playerShowName"/>.</summary>
    public void SendName(CallTarget target) { } // PENDING(online)
}
