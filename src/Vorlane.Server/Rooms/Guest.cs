using LiteNetLib;
using Vorlane.Protocol.Rooms;

namespace Vorlane.Server.Rooms;

/// <summary>One connected game.</summary>
sealed class Guest(NetPeer peer, RoomIdentity identity, FloodGate gate)
{
    public RoomIdentity Identity => identity;
    public FloodGate Gate => gate;
    public bool InLobby { get; set; }
    public Room? Room { get; set; }
    public int Actor { get; set; }

    /// <summary>Questions about friends that the relay has yet to answer.</summary>
    public int LookupsWaiting;

    /// <summary>Joins that wait for friend lists; what the game sends meanwhile waits behind them.</summary>
    public int JoinsWaiting;

    public static void Tell(IEnumerable<Guest> guests, Notice notice)
    {
        var bytes = RoomWire.Pack(notice);
        foreach (var guest in guests)
            guest.Send(bytes, notice is StateSent ? DeliveryMethod.Unreliable : DeliveryMethod.ReliableOrdered);
    }

    public void Tell(Notice notice) => Tell([this], notice);

    public void Dismiss(Farewell reason) => peer.Disconnect([(byte)reason]);

    void Send(byte[] bytes, DeliveryMethod delivery) => peer.Send(bytes, delivery);
}
