using Vorlane.Playtest;

namespace Vorlane.Tests.Backend;

/// <summary>
/// A second device that starts from a copy of the first one's profile folder, as after a move to another computer or a restored
/// backup. A wallet change counts once, whichever copy sends it, however often and in whatever order, and the other copy's count too.
/// </summary>
public sealed class CopiedProfileTests : CloudTest
{
    const int Drift = 1_000, HeadStage = 204;

    [Theory]
    [InlineData(500, false)]
    [InlineData(500, true)]
    [InlineData(-HeadStage, false)]
    [InlineData(-HeadStage, true)]
    public void AChangeWhoseAnswerWasLostCountsOnceAfterTheCopyWroteToo(int copysChange, bool copiedWhileItWaited)
    {
        using var a = NewIdleGuest();
        string login = a.Prefs.GetString(AccountKeys.PlayerName);
        // A profile in use has written to the wallet before, so a copy of it carries its name among the account's writers.
        Bank(a, 100);
        a.WaitUntilSaved();
        int start = SecondDeviceWriteTests.ServerCash(Server, login);
        using var copy = new TempFolder();
        if (!copiedWhileItWaited)
            CopyProfile(a, copy);

        // The server takes the banked drift, and every answer to it is lost.
        var line = a.World.Web;
        Tap(a).Intercept = post =>
        {
            line.Post(Server.Join.Address + post.Path, post.Form).Wait();
            return WireTap.Lost;
        };
        Bank(a, Drift);
        a.WaitUntil(() => !a.Find<Account_Manager>().IsSaving, "the cloud to be given up", seconds: 120);
        Assert.Equal(start + Drift, SecondDeviceWriteTests.ServerCash(Server, login));
        if (copiedWhileItWaited)
            CopyProfile(a, copy);

        using (var b = IdleCopyOf(copy))
        {
            Bank(b, copysChange);
            b.WaitUntilSaved();
        }

        // The first device was killed before the answer, and sends its change again at this start.
        a.KillAndRestart();
        a.WaitUntil(() => a.World.Find<login>() is { successLogin: true }, "the login");
        a.WaitUntilSaved();
        int total = start + Drift + copysChange;
        Assert.Equal((total, total), (SecondDeviceWriteTests.ServerCash(Server, login), a.Prefs.GetInt(WalletKeys.Cash)));
        Assert.Equal("", WaitingWriteTests.Waiting(a.Prefs));
    }

    [Fact]
    public void AnEarlierStateOfAChangeThatACopySendsTakesNothingBack()
    {
        using var a = NewIdleGuest();
        string login = a.Prefs.GetString(AccountKeys.PlayerName);
        int start = SecondDeviceWriteTests.ServerCash(Server, login);
        var line = a.World.Web;
        Tap(a).Intercept = post =>
        {
            line.Post(Server.Join.Address + post.Path, post.Form).Wait();
            return WireTap.Lost;
        };

        // Every answer is lost, so the one change grows with the second drift, and the copy holds it as it was after the first.
        Bank(a, 100);
        a.WaitUntil(() => !a.Find<Account_Manager>().IsSaving, "the cloud to be given up", seconds: 120);
        using var copy = new TempFolder();
        CopyProfile(a, copy);
        Bank(a, 200);
        a.WaitUntil(() => SecondDeviceWriteTests.ServerCash(Server, login) == start + 300, "the grown change", seconds: 120);

        using (var b = IdleCopyOf(copy))
            Assert.Equal((start + 300, start + 300), (SecondDeviceWriteTests.ServerCash(Server, login), b.Prefs.GetInt(WalletKeys.Cash)));
        a.KillAndRestart();
        a.WaitUntil(() => a.World.Find<login>() is { successLogin: true }, "the login");
        a.WaitUntilSaved();
        Assert.Equal((start + 300, start + 300), (SecondDeviceWriteTests.ServerCash(Server, login), a.Prefs.GetInt(WalletKeys.Cash)));
    }

    // Both do what a banked drift or a purchase does to the wallet.
    static void Bank(Player player, int amount)
    {
        player.Prefs.AddInt(WalletKeys.Cash, amount);
        player.Find<Account_Manager>().SavePlayerData();
    }

    static void CopyProfile(Player player, TempFolder to)
    {
        Assert.True(player.Prefs.SaveNow());
        Player.CopyFolder(player.ProfileFolder, to.Path);
    }

    Player IdleCopyOf(TempFolder profile)
    {
        var player = Player.NewInstall(Server, new PlayerOptions { ProfileFrom = profile.Path });
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        player.World.Scenes.Add("empty", _ => { });
        player.World.Scenes.Load("empty");
        player.Frame(2);
        return player;
    }
}
