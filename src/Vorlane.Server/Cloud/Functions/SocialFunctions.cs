/*
 * Links a player's account to a social identity, or points the player to the account that already
 * holds it. Both functions go through SignIn and differ only in provider and field names. SignIn
 * checks the token before it reads any link, and writes one only when the identity is free and the
 * account has none from that provider.
 */
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>Links a social identity to an account, or leads back to the account that it is linked to.</summary>
sealed class SocialFunctions(Passwords passwords, string signingKey, bool acceptsStandIn)
{
    const int LongestToken = 4096;

    public CloudFunction[] All =>
    [
        Signed("loginFB_n", call => SignIn(call, IdentityToken.Facebook, "facebookID", "facebookToken")),
        Signed("loginApple_n", call => SignIn(call, IdentityToken.Apple, "appleId", "appleToken")),
    ];

    public static bool IsLinked(CloudCall call, string provider) => call.Db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT 1 FROM identities WHERE account = @Id AND provider = @provider)", new { call.Player.Id, provider });

    JsonObject SignIn(CloudCall call, string provider, string idField, string tokenField)
    {
        if (!acceptsStandIn)
            throw new Refusal("This server does not accept social sign-in", Refusal.Forbidden);
        var userId = call.NonEmptyText(idField);
        if (!IdentityToken.Proves(call.Text(tokenField, LongestToken), provider, userId, signingKey, call.Now))
            throw new Refusal("The identity could not be verified", Refusal.Unauthorised);

        var linked = call.Db.ExecuteScalar<long?>(
            "SELECT account FROM identities WHERE provider = @provider AND userId = @userId", new { provider, userId });
        // The identity stays with its owner, and the reply carries that account's login and a
        // newly issued spare password. An identity that is the caller's own falls through to the
        // next check.
        if (linked is { } owner && owner != call.Player.Id)
            return Reply.Message($"Exist!|{call.Db.AccountById(owner).Login}|{passwords.IssueSpare(call.Db, owner, call.Now)}");
        // This also stops an account that sends a second, still free identity of the same
        // provider.
        if (IsLinked(call, provider))
            return Reply.Message("ALREADY SYNCED");

        call.Db.Execute(
            "INSERT INTO identities VALUES (@provider, @userId, @Id); UPDATE accounts SET named = 1 WHERE id = @Id",
            new { provider, userId, call.Player.Id });
        return Reply.Message("FREE");
    }
}
