/*
 * Runs small scene props without a garage visit and checks how they behave over time. Most tests
 * attach one component to a bare node in the shared world and push that world on by fixed steps,
 * fifty to the second. The prop room test instead starts a player in that scene and works its
 * buttons.
 */
using System.Collections;
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

public sealed class PropTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARoutineWithDataHonoursWaitsAndKeepsTheLastValue()
    {
        var running = new CoroutineWithData(Add(new Deact()), Answer());

        // Half a second falls inside the one-second wait; the next 30 steps bring the total to 1.1
        // seconds, past it.
        Play(steps: 25);
        Assert.False(running.coroutine.IsDone);
        Play(steps: 30);
        Assert.Equal((true, "last"), (running.coroutine.IsDone, running.result as string));

        static IEnumerator Answer()
        {
            yield return "first";
            yield return Wait.Seconds(1);
            yield return "last";
        }
    }

    [Fact]
    public void ACrossroadSwapsItsLampsEveryTenSeconds()
    {
        var lights = Add(new Cross_Section { red_0 = new("a"), red_1 = new("b"), green_0 = new("c"), green_1 = new("d") });
        // A lamp counts as lit when the red channel of its emission is above zero, and the green
        // lamps are read the same way. The order is red_0, red_1, green_0, green_1.
        bool[] Lit() => [.. new[] { lights.red_0, lights.red_1, lights.green_0, lights.green_1 }.Select(lamp => lamp!.Emission.R > 0)];

        // 495 steps are 9.9 seconds and ten more make 10.1, so the swap is caught between them;
        // 501 more pass the second swap at 20.
        Play(steps: 495);
        Assert.True(lights.green);
        Play(steps: 10);
        Assert.False(lights.green);
        Assert.Equal([false, true, true, false], Lit());
        Play(steps: 501);
        Assert.Equal([true, false, false, true], Lit());
    }

    [Fact]
    public void APictureScreenAlwaysShowsExactlyOnePicture()
    {
        var screen = Add(new GIF_Video { gif_players = [new("a"), new("b"), new("c")] });
        var seen = new HashSet<Node>();
        for (int second = 0; second < 120; second++)
        {
            Play(steps: 50);
            // Assert.Single fails on no active picture as well as on two, and returns the one
            // found, so the set gathers the pictures that had a turn.
            seen.Add(Assert.Single(screen.gif_players, picture => picture.Active));
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ThePropRoomShowsOneWeatherAtATimeAndMovesItsProps()
    {
        using var player = Player.NewInstall(null, new PlayerOptions { Scene = PropRoomScene.Name });
        var (demo, rim, haze) = (player.Find<SnowDemo>(), player.Find<ScaleInOut>().Object, player.Find<Heat>().Node);
        var (size, hazeStart) = (rim.LocalScale.X, haze.Position);

        // The middle value joins the indexes of the active effects: "01" means effects 0 and 1
        // together.
        foreach (var (button, shown, wind) in new[] { ("Snow and mist", "01", true), ("Ground fog", "3", false), ("Sleet", "7", true) })
        {
            player.Click(button);
            Assert.Equal(shown, string.Concat(Enumerable.Range(0, demo.effects.Length).Where(i => demo.effects[i].Active)));
            Assert.Equal(wind, demo.objToggle.Active);
        }
        player.Click("larger");
        Assert.True(rim.LocalScale.X > size && rim.Euler.Y > 0 && haze.Position != hazeStart);

        player.Click("workbench");
        player.WaitForScene(DevToolsScene.Name);
    }

    T Add<T>(T component) where T : Component => world.Add(new Node("prop")).Attach(component);

    /// <summary>
    /// Advancing one step at a time lets waits and timers run as they would in play, where a single
    /// large step might jump over a change.
    /// </summary>
    void Play(int steps)
    {
        for (int i = 0; i < steps; i++)
            world.Advance(World.StepSeconds);
    }
}
