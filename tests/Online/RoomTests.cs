/*
 * Feeds room events to a player through a ScriptedLine and checks the rival's car copy, the chat,
 * the cash and the scene that result. Call and State build events sent by the rival, addressed to
 * the view that RivalCar creates. The casual tests start with EnterCasualRoom, so that the copy
 * exists before anything is said about it. What the player sends in return is read from the line's
 * Calls and States.
 */
using static Vorlane.Tests.Online.ScriptedLine;

namespace Vorlane.Tests.Online;

/// <summary>One game in a room, and whatever a rival on a poor line or with ill will may send it.</summary>
public sealed class RoomTests : LobbyFixture
{
    /// <summary>
    /// Must differ from 1001, the number ScriptedLine gives to objects the player creates, or the
    /// rival's events would address the player's own car.
    /// </summary>
    const int RivalView = 2001;

    static readonly Vector3 RivalStart = new(5, 30, 5);
    static readonly RoomEvent RivalCar =
        new RoomEvent.ObjectCreated(RivalView, Rival.Actor, "Cars/Kaze Sprint", RivalStart, Quaternion.Identity);

    /// <summary>
    /// Looked up afresh on each use, so it follows scene changes, but it fails until RivalCar has
    /// been heard and the map is reached.
    /// </summary>
    Car Copy => player.World.FindTagged(Tags.NetPlayer)!.Require<Car>();

    [Fact]
    public void What_an_opponent_sends_before_we_reach_the_map_is_there_when_we_do()
    {
        line.Admit("Rival|0|Versus:0", seats: 2);
        // These events arrive while the player is still outside the map, so they have to be kept
        // and applied after loading. They claim the name "Impostor", yet the name expected below
        // is "Rival", the one in the room's player list.
        Hear(Call(NetworkView.GarageId, "SendPlayerDataRPC", "Impostor", "Kaze Sprint", 300),
            RivalCar, Call(RivalView, "SendSmokeColor", Vector3.UnitX), Call(RivalView, "StartRaceRPC", "Impostor"));
        Assert.True(player.Sees("Rival") && player.Sees("HP - 300") && !player.CanClick("pvp/back"));

        player.WaitForRoom();
        player.WaitToSee("02:59");

        Assert.InRange(Vector3.Distance(RivalStart, Copy.Node.Position), 0, 0.1f);
        Assert.Equal((new Color(1, 0, 0), "Rival"), (Copy.SmokeColor, Copy.player_name));
    }

    [Fact]
    public void A_copy_stays_smooth_with_a_tenth_of_a_second_of_delay_and_one_record_in_twenty_lost()
    {
        const float Speed = 20;
        EnterCasualRoom();
        // The fixed seed makes the same records go missing on each run, so a failure can be
        // repeated.
        var (chance, onTheWay, speeds) = (new Random(5), new PriorityQueue<RoomEvent, int>(), new List<float>());

        for (var step = 1; step <= 1500; step++)
        {
            // A record leaves on each fifth step unless the one-in-twenty draw drops it. Step 10,
            // for example, sends tick 2 with the position for step 10, due at step 15 or 16. The
            // tick rises even for a lost record, so the receiver sees a gap and not a slower
            // clock.
            if (step % 5 == 0 && chance.Next(20) != 0)
                onTheWay.Enqueue(State(step / 5, RivalStart + Vector3.UnitZ * Speed * step * World.StepSeconds), step + 5 + chance.Next(2));
            while (onTheWay.TryPeek(out _, out var due) && due <= step)
                line.Say(onTheWay.Dequeue());
            // Speed is measured from how far the copy moves in one frame, which exposes a jump or
            // a stall that an average would hide.
            var before = Copy.Node.Position.Z;
            player.Frame();
            speeds.Add((Copy.Node.Position.Z - before) / World.StepSeconds);
        }

        // The first 100 steps are left out while the copy picks up the stream; after that each
        // single step must stay between 17 and 23.
        Assert.All(speeds[100..], speed => Assert.InRange(speed, Speed * 0.85f, Speed * 1.15f));
    }

    [Fact]
    public void A_copy_smokes_past_five_degrees_steers_to_its_lock_and_is_simplified_from_afar()
    {
        EnterCasualRoom();
        var near = player.World.MainCamera!.Node.Position + Vector3.UnitY * 10;

        // Exactly five degrees is still below the threshold, so no smoke is requested.
        Hear(State(1, near, drift: 5));
        player.Wait(1);
        Assert.Equal((0, true), (Copy.RLSmokeParticleSystem.Requested, Copy.ModelLod!.Active));

        // Tick 99 arrives after tick 100 and must be dropped: applying it would bring the car back
        // near the camera with no drift. The steer value of 1.5 is beyond full lock and has to end
        // at 40 degrees.
        Hear(State(100, near + Vector3.UnitY * 20, drift: 6, steer: 1.5f), State(99, near));
        player.Wait(1);
        Assert.Equal((6, 40), (Copy.RLSmokeParticleSystem.Requested, Copy.FR.SteerAngle));
        Assert.Equal((false, true), (Copy.ModelLod.Active, Copy.LOD4!.Active));
    }

    [Fact]
    public void A_burnout_is_reported_as_a_drift()
    {
        EnterCasualRoom();
        // Throttle and brake together spin the wheels with the car held, so the reported drift of
        // 60 can't come from sliding sideways.
        player.Hold(Key.W, Key.S);
        player.Wait(3);

        Assert.Equal(60, NetCarState.From(line.States[^1])!.Value.Drift);
    }

    [Fact]
    public void Nonsense_from_another_player_changes_nothing_of_ours()
    {
        EnterCasualRoom();
        var ours = player.OwnCar;

        // Each event breaks a different rule: paths that climb out of their folder or name no car,
        // a record of the wrong length, arguments of the wrong type, indices out of range, unknown
        // part names and a huge wheel value. The twelve zeros have the right length but hold a
        // rotation of zero length, which is why W is checked for being finite.
        Hear(new RoomEvent.ObjectCreated(2002, Rival.Actor, "Cars/../../secrets", default, default),
            new RoomEvent.ObjectCreated(2003, Rival.Actor, "Engine/" + ours.CurrentEngine, default, default),
            new RoomEvent.StateReceived(RivalView, 1, [1, 2]),
            new RoomEvent.StateReceived(RivalView, 2, new float[12]),
            Call(RivalView, "ResetCar"),
            Call(RivalView, "SendPlayerNameRPC", [null]),
            Call(RivalView, "SendSmokeColor", "red"),
            Call(RivalView, "SendVinyl", "../../../etc/passwd"),
            Call(RivalView, "SendEngineData", "../Cars/Kaze Sprint"),
            Call(RivalView, "SendBodyPartData", "Hood", 999, Vector3.One, 0),
            Call(RivalView, "SendBodyPartData", "Chassis", 0, Vector3.One, -7),
            Call(RivalView, "SendBodyPartData", "Hood/..", 0, Vector3.One, 0),
            Call(RivalView, "SendWheelData", "FL", 999, 1e6f, 0f, 0f, 0f, Vector3.One),
            Call(RivalView, "SendWheelData", "Model", 0, 0f, 0f, 0f, 0f, Vector3.One),
            Call(RivalView, "SendEndScoreData", -1),
            Call(NetworkView.GarageId, "SendPlayerDataRPC", "x", "y", 1));
        player.Wait(1);

        // One tagged car means that neither forged object was added as a second opponent.
        Assert.Single(player.World.FindAllTagged(Tags.NetPlayer));
        Assert.Same(ours, player.World.FindTagged(Tags.Player)!.Get<Car>());
        Assert.Equal(20_000, Cash);
        Assert.True(float.IsFinite(Copy.Node.Rotation.W) && Copy.Node["FL"].LocalScale.Y < 1);
    }

    [Fact]
    public void The_chat_keeps_seven_short_lines_each_under_its_true_sender()
    {
        EnterCasualRoom();
        var log = player.World.FindAll<chat>(includeInactive: true).Single().chat_box;
        Assert.Equal(["Me joined the room"], Assert.Single(line.Calls, call => call.Method == "PunSend_Message").Arguments);
        // Seventy characters, sender included, is the longest line accepted; the same line with
        // one more x is dropped.
        var longest = "Rival: ".PadRight(70, 'x');

        // Eight of these nine lines are accepted, and the log keeps the last seven, so "Rival: 1"
        // falls out. The line posing as "Me" gets the true sender in front, and its line break
        // becomes a space so that it can't fake a second entry. The empty last item comes from the
        // closing line break.
        Hear([.. Enumerable.Range(1, 6).Select(n => Line($"Rival: {n}")), Line(longest), Line(longest + "x"), Line("Me: a\nMe: b")]);

        Assert.Equal(["Rival: 2", "Rival: 3", "Rival: 4", "Rival: 5", "Rival: 6", longest, "Rival: Me: a Me: b", ""], log.Text.Split('\n'));

        static RoomEvent Line(string text) => Call(NetworkView.ChatId, "PunSend_Message", text);
    }

    [Fact]
    public void A_connection_lost_in_a_tournament_is_no_walk_over()
    {
        line.Admit("Rival|0|Tournament:5000");
        Hear(RivalCar, Call(RivalView, "SendTournamentTime", 10, 1));
        player.WaitForRoom();
        player.Wait(1);
        // A score of 100 gives the player something to win with, so a prize paid for the rival's
        // absence would show in the cash. The expected 15,000 is 20,000 less the fee of 5,000.
        player.Find<DriftScore>().all_score = 100;

        line.Say(new RoomEvent.Disconnected(DisconnectCause.ConnectionLost));
        player.World.Advance(0.1f);
        player.WaitForScene(StartScenes.Garage);

        Assert.Equal(15_000, Cash);
    }

    [Fact]
    public void A_tournament_whose_fee_the_full_disk_refuses_is_left_unpaid_before_its_race()
    {
        // The disk is full only inside this block. The restart comes after it, to show that the
        // refused payment left no trace that a later start would pick up.
        using (new Faults.StrandedPaymentTests.FullDisk(player.ProfileFolder))
        {
            line.Admit("Rival|0|Tournament:5000");
            player.WaitToSee(Faults.StrandedPaymentTests.Refusal);
            player.Wait(1);
            Assert.Equal((20_000, "$ 20,000"), (Cash, Garage.bank.Text));
            Assert.Equal((StartScenes.Garage, false), (player.Scene, player.World.Rooms.InRoom));
        }
        player.Restart(StartScenes.Garage);
        player.Wait(0.5f);
        Assert.Equal((20_000, ""), (Cash, player.Prefs.GetString(OnlineKeys.LastPlayedTournament)));
    }

    static RoomEvent Call(int view, string method, params object?[] arguments) =>
        new RoomEvent.Called(view, Rival.Actor, method, arguments);

    static RoomEvent State(int tick, Vector3 position, float drift = 0, float steer = 0) =>
        new RoomEvent.StateReceived(RivalView, tick, new NetCarState(position, Quaternion.Identity, steer, 0.5f, 0, 0, drift).ToValues());

    /// <summary>
    /// The order matters: the player is admitted, the rival's car is announced, and only then does
    /// the map load, so Copy is ready on return.
    /// </summary>
    void EnterCasualRoom()
    {
        line.Admit("Rival|0|Default:0");
        Hear(RivalCar);
        player.WaitForRoom();
        player.Wait(1);
    }
}
