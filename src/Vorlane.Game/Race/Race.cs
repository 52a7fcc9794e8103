/*
 * Runs a two-car drag race and then returns to the garage. OnCreate sets two copies of the
 * template on different lanes, both waiting, and starts CountDown, which ends in Release. OnStep
 * then watches the player's z until it reaches the finish, where Decide settles the result and
 * starts ShowResult. Finished passes that state back to OnStep, so the race is decided and paid
 * once.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>A drag race along +z: two copies of one car, the bot's with a little more power the bigger the prize.</summary>
public sealed class Race : Component
{
    public const string PrizeKey = "Prize";

    public Node template = null!;
    public AudioSource horn_sound = null!;
    public Node[] spawns = [];
    public Car player = null!, bot = null!;
    public Label status = null!;
    public bool Finished, Win;
    public Node finish = null!;

    int Prize => Prefs.GetInt(PrizeKey);

    protected override void OnCreate()
    {
        // The bot takes lane 1 when the player draws lane 0, and lane 0 otherwise, so at least two
        // spawns are needed.
        int lane = Dice.Range(0, spawns.Length);
        player = LineUp(spawns[lane], Spawn.LoanCarName, Tags.Player);
        bot = LineUp(spawns[lane == 0 ? 1 : 0], Spawn.BotName, Tags.Bot);
        bot.Cam.Active = false;
        Run(CountDown());
    }

    protected override void OnStep()
    {
        if (player == null)
            return;
        if (Finished)
        {
            player.BrakeValue = bot.BrakeValue = 1;
            player.ThrottleValue = bot.ThrottleValue = 0;
        }
        else if (player.Node.Position.Z >= finish.Position.Z)
        {
            Decide();
        }
    }

    Car LineUp(Node lane, string name, string tag)
    {
        // These names are used again in each race, so the flag is reset before the car comes alive
        // in World.Add.
        Prefs.SetInt(new CarKeys(name).NewCar, 0);
        var node = template.Copy();
        node.SetPose(lane.Position, lane.Rotation);
        (node.Name, node.Tag) = (name, tag);
        var car = node.Require<Car>();
        (car.AI, car.WaitMode) = (tag == Tags.Bot, true);
        World.Add(node);
        Run(car.ShiftUp());
        return car;
    }

    IEnumerator CountDown()
    {
        yield return Announce("3", seconds: 1);
        foreach (var (call, seconds) in new[] { ("2", 1), ("1", 1), ("Go!", 0.4f) })
        {
            horn_sound.Play();
            yield return Announce(call, seconds);
        }
        Release();
        yield return Wait.Seconds(1.2f);
        status.Text = "";
    }

    /// <summary>
    /// With a prize of 500, Prize / 100 is 5 and the draw makes it 5 to 10, so after the 5 is taken
    /// off the bot gets 0 to 5 more than the player. Below 100 the division gives 0 and the bot
    /// gets 5 less.
    /// </summary>
    void Release()
    {
        // Only now, for an engine sets its car's power when it starts.
        bot.SHP = player.SHP + (int)(Dice.Range(1f, 2f) * (Prize / 100)) - 5;
        foreach (var car in (Car[])[player, bot])
            (car.WaitMode, car.Started, car.EBrakeValue) = (false, true, 0);
        Run(player.ShiftUp());
        bot.gear = 1;
    }

    void Decide()
    {
        // Both cars are compared in the step where the player arrives, even if the bot crossed
        // long before. A tie counts as a loss.
        Win = player.Node.Position.Z > bot.Node.Position.Z;
        if (Win)
            Prefs.AddInt(WalletKeys.Cash, Prize);
        Finished = player.WaitMode = bot.WaitMode = true;
        Run(ShowResult());
    }

    IEnumerator ShowResult()
    {
        if (Win)
            yield return Announce("You Win!", seconds: 1);
        yield return Announce(Win ? $"+{Prize}$" : "You Lose!", seconds: 2);
        World.Scenes.LoadInBackground(StartScenes.Garage);
    }

    Wait Announce(string text, float seconds)
    {
        status.Text = text;
        return Wait.Seconds(seconds);
    }
}
