/*
 * Brings bot cars into a scene, singly, in a row, for the intro or for a career race. Each route
 * goes through SpawnAiCarHelper, which copies the model's template, sets the bot up from Prefs and
 * leaves it not started. SpawnAICarIntro alone starts its bot here, after a wait. The starting
 * frame sets both the place on the grid and the point in the recording, so bots with different
 * frames do not stand inside each other.
 */
using System.Collections;

namespace Vorlane.Game;

public sealed partial class Spawn
{
    public const string BotName = "CAR_-2";

    const float BotRaceSeconds = 120;
    const float SecondsBetweenBots = 0.1f;
    const float IntroBotWait = 12;
    const int FramesBetweenBots = 15;

    /// <summary>Places a bot that will replay the map's recorded drift from a frame on, once it is started.</summary>
    public Car? SpawnAiCarHelper(string c_name, int starting_frame, bool noob)
    {
        // A model without a template gives null, which callers have to expect.
        if (Template(c_name) is not { } template)
            return null;
        var start = spawn_2 ?? Node;
        var node = template.Copy();
        // Each 15 frames put the bot one unit further forward, so frame 30 stands 2 units ahead of
        // the start.
        node.SetPose(start.Position + start.Forward * starting_frame / FramesBetweenBots, start.Rotation);
        (node.Name, node.Tag, node.Layer) = (BotName, Tags.Bot, 0);
        // A kinematic body ignores forces and gravity, so physics does not pull the bot off its
        // replay.
        node.Require<Body>().IsKinematic = true;

        // Told that it is a bot before it comes alive, it never passes for the player's car.
        var bot = node.Require<Car>();
        bot.AI = true;
        World.Add(node);

        bot.Snow = Snow;
        bot.Car_Model = c_name;
        bot.player_name = Prefs.GetString(noob ? StoryLevelKeys.BotName2 : StoryLevelKeys.BotName);
        bot.frame = starting_frame;
        bot.target_score = Prefs.GetInt(StoryLevelKeys.TargetScore);
        bot.total_timer = BotRaceSeconds;
        bot.ai_noob = noob;
        bot.random_car = true;
        bot.RandomizeCar();
        bot.Started = false;
        return bot;
    }

    public Car? SpawnAICar(string c_name, int starting_frame, bool noob) => SpawnAiCarHelper(c_name, starting_frame, noob);

    public IEnumerator SpawnMultiBots(int count)
    {
        // Each model is used once at most, so a count above the catalogue's length gives one bot
        // per model. They start at frames 0, 15, 30 and so on.
        for (int i = 0; i < Math.Min(count, Cars.Length); i++)
        {
            yield return Wait.Seconds(SecondsBetweenBots);
            SpawnAiCarHelper(Cars[i], i * FramesBetweenBots, noob: false);
        }
    }

    public IEnumerator SpawnMultiBotsIntro(int count)
    {
        for (int i = 0; i < count && Cars.Length > 0; i++)
        {
            yield return Wait.Seconds(SecondsBetweenBots);
            // Started as a routine of its own, so the next bot does not have to sit out this one's
            // twelve seconds. Models are drawn at random and may repeat.
            Run(SpawnAICarIntro(Cars[Dice.Range(0, Cars.Length - 1)], (i + 1) * FramesBetweenBots, noob: false));
        }
    }

    /// <summary>The bot waits on the grid until the intro's opening frames are over.</summary>
    public IEnumerator SpawnAICarIntro(string c_name, int starting_frame, bool noob)
    {
        var bot = SpawnAiCarHelper(c_name, starting_frame, noob);
        yield return Wait.Seconds(IntroBotWait);
        // The bot may be missing, either for want of a template or because it was removed during
        // the wait.
        bot.OrNull()?.Started = true;
    }

    void SpawnCareerBots()
    {
        // Mode 1 places one bot at frame 10. Mode 2 makes that one a noob and adds a second at
        // frame 20. Other values place none.
        int bots = Prefs.GetInt(StoryLevelKeys.GameMode);
        if (bots is 1 or 2)
            SpawnAiCarHelper(Prefs.GetString(StoryLevelKeys.BotCar), starting_frame: 10, noob: bots == 2);
        if (bots == 2)
            SpawnAiCarHelper(Prefs.GetString(StoryLevelKeys.BotCar2), starting_frame: 20, noob: false);
    }
}
