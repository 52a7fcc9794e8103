/*
 * Checks that a write the cloud did not take is kept in the prefs and sent at the next login, and
 * that damaged kept entries cannot stop that login. Waiting joins the text of what is still kept,
 * so an empty string means that nothing is left to send.
 */
namespace Vorlane.Tests.Backend;

/// <summary>A write that the cloud did not take waits in the store for the next start, unless a later one has said as much.</summary>
public sealed class KeptWriteTests : CloudTest
{
    static readonly string Lost = GarageKeys.BuildingOwned(3), Other = GarageKeys.BuildingOwned(4);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostPreferenceIsSentAtTheNextStartUnlessALaterWriteNamedItToo(bool namedAgain)
    {
        using var player = NewIdleGuest();
        var manager = player.Find<Account_Manager>();
        bool down = true;
        // Only the preference update is lost, and only while down is set, so the login and the
        // later save reach the server.
        Tap(player).Intercept = post => down && post.Path == "data_update_n" ? WireTap.Lost : null;

        player.Prefs.SetInt(Lost, 1);
        manager.SavePrefs(PrefDataText.Of(player.Prefs, Lost));
        player.WaitUntil(() => !manager.IsSaving, "the cloud to be given up");
        down = false;
        player.Prefs.SetInt(Other, 1);
        manager.SavePrefs(PrefDataText.Of(player.Prefs, namedAgain ? [Other, Lost] : [Other]));
        player.WaitUntilSaved();

        // A later write that names the same key carries its newest value, which makes the kept one
        // needless. A write of the other key alone must not remove it.
        Assert.Equal(!namedAgain, Waiting(player.Prefs).Contains(Lost + ":1"));
        LogInAgain(player);
        player.WaitUntilSaved();
        var prefs = player.Prefs;
        // A login clears garage flags that the account lacks, so the 1 for the lost key shows that
        // the cloud has it.
        Assert.Equal((1, 1, ""), (prefs.GetInt(Lost), prefs.GetInt(Other), Waiting(prefs)));
    }

    [Theory]
    [InlineData("[null]")]
    [InlineData("[{}]")]
    [InlineData("""[{"Account":null,"Path":null,"Fields":[null,["cash"],["cash","1","2"]]}]""")]
    [InlineData("""[{"Account":"{player}","Path":"save_Cash_n","Fields":null}]""")]
    [InlineData("""[{"Account":"{player}","Path":"save_Cash_n","Fields":[null,[null,"1"],["cash"]]}]""")]
    [InlineData("not a list")]
    [InlineData("")]
    public void DamagedWaitingWritesAreDroppedAndTheLoginGoesOn(string kept)
    {
        using var player = NewIdleGuest();
        // The real player name is put in so that the entry belongs to this account and cannot be
        // dropped merely as someone else's.
        player.Prefs.SetString(Account_Manager.KeptWritesKey, kept.Replace("{player}", player.Prefs.GetString(AccountKeys.PlayerName)));
        // Stored at once, so that the damaged text is there after the kill.
        player.Prefs.SaveNow();

        player.KillAndRestart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        Assert.Equal("", Waiting(player.Prefs));
    }

    /// <summary>Every write that waits in the store, in the list of earlier versions or in rows of their own.</summary>
    internal static string Waiting(Prefs prefs) => string.Concat(prefs.Keys
        .Where(key => key == Account_Manager.KeptWritesKey || key.StartsWith(Account_Manager.KeptWriteRowPrefix, StringComparison.Ordinal))
        .Select(key => prefs.GetString(key)));
}
