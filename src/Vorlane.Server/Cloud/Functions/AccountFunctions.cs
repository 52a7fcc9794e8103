/*
 * Opens accounts, logs players in, and changes their show name, password and e-mail address. The
 * table ties each request name to its handler and to the checks that come before it. Registering
 * and renaming ask about the name twice: once before the costly password hash, and again in the
 * handler just before it writes. Every handler that stores a show name also passes it to the name
 * rules, and both ways of choosing a new password end in the same method, which decides whether
 * the device token has to change.
 */
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>Guests, logins, chosen names, passwords and e-mail addresses.</summary>
sealed class AccountFunctions(Passwords passwords, NameRules names, Wallet startingWallet, Outbox outbox)
{
    /// <summary>
    /// Registering and logging in have optional access because their callers may not have a working
    /// login yet. Their handlers therefore look at call.Login.Failure themselves before they use
    /// call.Player.
    /// </summary>
    public CloudFunction[] All =>
    [
        Signed("register_n", Register, Access.Optional) with
        {
            NewPasswordField = "password", OpensAccounts = true, AnswerBeforeHash = RepeatOrTaken, Admit = RoomForNew,
        },
        Plain("login_n", LogIn, Access.Optional),
        Signed("sync_n", Sync) with { NewPasswordField = "newPass", AnswerBeforeHash = RefuseTakenName },
        Signed("changePassword_n", ChangePassword) with { NewPasswordField = "newpassword" },
        Signed("setEmail_n", SetEmail),
        Signed("forgot_password_n", MailSparePassword),
    ];

    // Asked again inside the transaction that makes the account, since the name may have been taken meanwhile.
    JsonObject? RepeatOrTaken(CloudCall call)
    {
        var name = NameRules.Tidy(call.NonEmptyText("username"));
        // Read only for its checks, so that a bad password is turned down before the name is
        // looked up.
        call.NonEmptyText("password", Passwords.Longest);
        // When a registration is sent again after it went through, its name and password log in to
        // the account it made. It gets the same success answer, not word that the name is taken by
        // itself.
        var isRepeat = call.Login.Failure is null && call.Player.Login == name;
        if (isRepeat)
            return Reply.Message("Created successfully");
        return names.IsFree(call.Db, name, claimant: null) ? null : Reply.Message("That name is not Available");
    }

    JsonObject Register(CloudCall call)
    {
        // A repeat ends here, so it neither adds a second account nor hands out the starting
        // wallet twice.
        if (RepeatOrTaken(call) is { } answer)
            return answer;

        var name = NameRules.Tidy(call.Text("username"));
        var password = call.Text("password", Passwords.Longest);
        // Login and show name start out the same. Only the show name changes later, in Sync, which
        // also sets the named flag that this insert leaves out. The returned id ties the
        // remembered name and the password to the new row.
        var id = call.Db.ExecuteScalar<long>(
            """
            INSERT INTO accounts (login, showName, cash, gems, silverTickets, goldTickets, premiumTickets)
            VALUES (@name, @name, @Cash, @Gems, @SilverTickets, @GoldTickets, @PremiumTickets) RETURNING id
            """,
            new
            {
                name,
                startingWallet.Cash,
                startingWallet.Gems,
                startingWallet.SilverTickets,
                startingWallet.GoldTickets,
                startingWallet.PremiumTickets,
            });
        names.Remember(call.Db, id, name, name);
        passwords.Set(call.Db, id, call.HashOf(password));
        return Reply.Message("Created successfully");
    }

    // Before the new password is hashed, and before the address's allowance of new accounts is spent on it.
    static void RoomForNew(CloudCall call)
    {
        // Only a login that no account matches can lead to a new one. A repeat of an earlier
        // registration keeps nothing more, so it is still answered while the server is full.
        if (call.Login == LoginCheck.UnknownUser)
            call.RequireRoom();
    }

    JsonObject LogIn(CloudCall call)
    {
        // A failed login is answered as an ordinary reply with the failure as its message, not
        // thrown as a refusal, so the version fields below can go with it.
        var reply = Reply.Message(call.Login.Failure ?? "Success");

        // Also on a failed login: the game reports nothing until its version has passed.
        reply["check_versions"] = new JsonObject { ["message"] = "Current version", ["androidLink"] = "", ["iosLink"] = "" };
        // Set before the failure check so that a failed login carries it too. If the login
        // succeeded all the same, the token set at the end replaces this value.
        if (call.Login.ShowedWrongDevice)
            reply[DeviceTokens.Field] = "";
        if (call.Login.Failure is not null)
            return reply;

        var player = call.Player;
        reply["user_id"] = player.Login;
        reply["PlayerShowName"] = player.ShowName;
        reply["cash"] = player.Cash;
        reply["gems"] = player.Gems;
        reply["ticket_silver"] = player.SilverTickets;
        reply["ticket_gold"] = player.GoldTickets;
        reply["ticket_premium"] = player.PremiumTickets;
        // This flag goes out as a number, while the two after it are text. The game reads this
        // JSON, so keep each one's type.
        reply["onlineUser"] = player.Named ? 1 : 0;
        reply["facebookConnected"] = SocialFunctions.IsLinked(call, IdentityToken.Facebook) ? "1" : "0";
        reply["isNew"] = "1";
        reply["level_new"] = 1;
        reply["cars_response"] = CarFunctions.List(call);
        if (player.Email is not null)
            reply["email"] = player.Email;
        reply[DeviceTokens.Field] = passwords.DeviceTokenFor(call.Login);
        return reply;
    }

    JsonObject? RefuseTakenName(CloudCall call)
    {
        var name = NameRules.Tidy(call.Text("playerName"));
        // The player is named as the claimant here, where a registration has none. Null lets the
        // request go on to the hash; Sync ignores the result and relies on the throw.
        return names.IsFree(call.Db, name, call.Player) ? null : throw new Refusal("That name is taken", Refusal.Conflict);
    }

    JsonObject Sync(CloudCall call)
    {
        RefuseTakenName(call);
        var name = NameRules.Tidy(call.Text("playerName"));
        // The login stays as it was, so whatever knows the player by login name still finds the
        // account after a rename.
        call.Db.Execute("UPDATE accounts SET showName = @name, named = 1 WHERE id = @Id", new { name, call.Player.Id });
        names.Remember(call.Db, call.Player.Id, call.Player.Login, name);
        return TakeNewPassword(call, "newPass");
    }

    JsonObject ChangePassword(CloudCall call) => TakeNewPassword(call, "newpassword");

    // A rename sends the password it already has, and that must not log the player's other devices out. A new one voids every
    // device's token, so the game that chose it is given one under it.
    JsonObject TakeNewPassword(CloudCall call, string field)
    {
        var password = call.NonEmptyText(field, Passwords.Longest);
        var reply = Reply.Success();
        // The password is unchanged, so nothing is hashed or stored and the reply has no token
        // field: the token the device holds stays good.
        if (password == call.Login.Password)
            return reply;
        var hashed = call.HashOf(password);
        passwords.Set(call.Db, call.Player.Id, hashed);
        // The login was checked against the old password, so the new hash is passed along for the
        // token to be made under it.
        reply[DeviceTokens.Field] = passwords.DeviceTokenFor(call.Login, hashed);
        return reply;
    }

    static JsonObject SetEmail(CloudCall call)
    {
        var email = call.Text("email");
        // Only the rough shape is checked: "a@b" passes, while "a b@c" or an address with a line
        // break in it does not.
        if (!email.Contains('@') || email.Any(letter => char.IsControl(letter) || char.IsWhiteSpace(letter)))
            throw CloudCall.Malformed("email");
        // The player's own account may hold the address already, so sending the same one again
        // succeeds.
        if (call.Db.AccountByEmail(email) is { } holder && holder.Id != call.Player.Id)
            throw new Refusal("That address belongs to another account", Refusal.Conflict);

        call.Db.Execute("UPDATE accounts SET email = @email WHERE id = @Id", new { email, call.Player.Id });
        return Reply.Success();
    }

    JsonObject MailSparePassword(CloudCall call)
    {
        var owner = call.Db.AccountByEmail(call.Text("email")) ?? throw new Refusal("No account has that address");
        // Asked after the lookup, so an unknown address gets its own refusal even when the server
        // is full, and before the spare password is stored.
        call.RequireRoom();
        var spare = passwords.IssueSpare(call.Db, owner.Id, call.Now);
        // "Within a day" is fixed text here, so it must be kept in step with how long IssueSpare
        // lets the password live.
        var letter =
            $"""
            Login: {owner.ShowName}
            Temporary password: {spare}

            Log in with it within a day, then choose a new password in the settings.
            If you did not ask for this, ignore it: your own password still works.
            """;
        outbox.Send(call, owner, "Your Quendrala Vorlane account", letter);
        return Reply.Message("Check Email");
    }
}
