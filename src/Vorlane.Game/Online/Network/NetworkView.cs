namespace Vorlane.Game;

/// <summary>A component whose state its owner streams to the copies on the other devices.</summary>
public interface IStateExchange
{
    float[] WriteState();

    /// <param name="elapsed">The owner's game time since the record received before this one; 0 for the first.</param>
    void ReadState(ReadOnlySpan<float> values, float elapsed);
}

/// <summary>Ties a node to its copies on the other devices of a room. Outside a room it is its player's own and sends nothing.</summary>
public sealed class NetworkView : Component
{
    /// <summary>The ids of the scene objects that every player has and nobody owns.</summary>
    public const int GarageId = 1, ChatId = 2;

    const int StepsPerExchange = 5;

    int steps;
    int lastTick;

    /// <summary>0 for an object that exists on this device only.</summary>
    public int Id { get; set; }

    /// <summary>The player on another device whose object this is a copy of.</summary>
    public RoomPlayer? RemoteOwner { get; internal set; }

    public bool IsMine => RemoteOwner is null;

    bool IsShared => Id != 0 && IsMine && World.Rooms.InRoom;

    /// <summary>
    /// Calls the <see cref="RemoteCallAttribute"/> method of that name on the copies. Takes strings, ints, floats and vectors.
    /// </summary>
    public void Call(string method, CallTarget target, params object?[] arguments)
    {
        if (IsShared)
            World.Rooms.Line.Call(Id, method, target, arguments);
    }

    protected override void OnStep()
    {
        if (++steps % StepsPerExchange == 0 && IsShared && World.Rooms.Players.Count > 1 && Node.Get<IStateExchange>() is { } source)
            World.Rooms.Line.SendState(Id, steps / StepsPerExchange, source.WriteState());
    }

    internal void Receive(RoomEvent.StateReceived state)
    {
        if (IsMine || state.Tick <= lastTick)
            return;
        var elapsed = lastTick == 0 ? 0 : (state.Tick - lastTick) * (StepsPerExchange * World.StepSeconds);
        lastTick = state.Tick;
        Node.Get<IStateExchange>()?.ReadState(state.Values, elapsed);
    }
}
