using System.Text;
using Vorlane.Playtest;

namespace Vorlane.Tests.EngineCore;

public sealed class PrefsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    Prefs Open() => new(folder.Path, ["Password"]);

    [Fact]
    public void ValuesSurviveARestartAndConvertOnReading()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("stage", 0);
            prefs.SetFloat("grip", 0.6f);
            prefs.SetString("from cloud", "0.60");
            prefs.SetBool("Launched", true);
            prefs.SetVector("a colour: red", new Vector3(1, 0.25f, -0.1f));
            prefs.SetInt("gone", 1);
            prefs.Delete("gone");
        }

        using var again = Open();
        Assert.Equal((0f, "0"), (again.GetFloat("stage", 9), again.GetString("stage")));
        Assert.Equal((0.6f, 0.6f), (again.GetFloat("grip"), again.GetFloat("from cloud")));
        Assert.Equal((true, 1), (again.GetBool("Launched"), again.GetInt("Launched")));
        Assert.Equal((new Vector3(1, 0.25f, -0.1f), 7), (again.GetVector("a colour: red"), again.GetInt("a colour: red", 7)));
        Assert.False(again.Has("gone"));
    }

    [Fact]
    public void AKilledGameKeepsWholeFramesFromASecondAgo()
    {
        using var world = new World(new WorldOptions { Prefs = Open() });
        world.Prefs.SetInt("Cash", 500);
        for (int i = 0; i < 50; i++)
            world.Advance(0.02f);
        world.Prefs.SetInt("Cash", 0);
        world.Prefs.SaveSoon();

        using var afterKill = Open();
        Assert.Equal(500, afterKill.GetInt("Cash"));
    }

    [Fact]
    public void CredentialsAreNotOnTheDiskInTheClear()
    {
        using (var prefs = Open())
            prefs.SetString("Password", "open sesame");

        foreach (string file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("open sesame", Encoding.Latin1.GetString(File.ReadAllBytes(file)));
        using var again = Open();
        Assert.Equal("open sesame", again.GetString("Password"));
    }

    [Fact]
    public void ThePlayerIsToldOfADamagedFileUntilTheNoticeIsClicked()
    {
        using var player = Player.NewInstall(null);
        player.World.Dispose();
        File.WriteAllText(Path.Combine(player.ProfileFolder, "prefs.db"), new string('x', 5000));

        player.Restart();
        player.Wait(10);
        Assert.True(player.Sees("The saved data was damaged"));

        player.Click("toast");
        player.Wait(1);
        Assert.False(player.Sees("The saved data was damaged"));
    }

    [Fact]
    public void ADamagedFileIsSetAsideUntouched()
    {
        string rubbish = new('x', 5000);
        File.WriteAllText(Path.Combine(folder.Path, "prefs.db"), rubbish);

        using (var prefs = Open())
        {
            Assert.Contains("damaged", prefs.Problem);
            prefs.SetInt("Cash", 1);
        }

        Assert.Equal(rubbish, File.ReadAllText(Path.Combine(folder.Path, "prefs.db.damaged-1")));
        using var again = Open();
        Assert.Equal((null, 1), (again.Problem, again.GetInt("Cash")));
    }
}
