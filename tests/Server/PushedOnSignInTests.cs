/*
 * Each test starts a server of its own and speaks to it from several loopback addresses, a
 * Neighbour being a client on one of them, because the server rations by address as well as by
 * account. The cost of a request is read as the difference in Passwords.SlowHashes between two
 * points, so where a baseline is taken decides what is counted. Limits that run out with time are
 * tested by moving the cloud's clock. Device tokens come from a login or a change of password and
 * go back in the form of a later login.
 */
using System.Text.RegularExpressions;

namespace Vorlane.Tests.Server;

/// <summary>
/// Strangers who push on a player's letters, on the slow hash of a change of password and on her login, at full speed from several
/// addresses: what each of them got, what it cost, and what the player still has.
/// </summary>
public sealed class PushedOnSignInTests
{
    const string Address = "a@b.cd";
    const int Strangers = 30;

    [Fact]
    public async Task StrangersAskingForHerLetterNeitherVoidItNorFillHerOutbox()
    {
        using var cloud = new TestCloud();
        var owner = cloud.Register("powner");
        Assert.Equal("Success", owner.Say("setEmail_n", ("email", Address)));
        Assert.Equal("Check Email", owner.Say("forgot_password_n", ("email", Address)));
        // Kept apart so that it can be tried after the strangers' requests: hers is the letter
        // that they might have voided.
        var hers = LetterPasswords(cloud).Single();

        var addresses = Enumerable.Range(2, 3).Select(number => new Neighbour(cloud, $"127.0.0.{number}")).ToList();
        var strangers = Enumerable.Range(0, Strangers).Select(number => cloud.Register($"pstranger{number}")).ToList();
        var answers = await Task.WhenAll(strangers.Select((stranger, number) =>
            addresses[number % addresses.Count].SayAsync(stranger, "forgot_password_n", ("email", Address))));

        // Two more make three in a day, whoever asks; the rest are told so, and the address stays as known as it was.
        Assert.Equal(2, answers.Count(answer => answer == "Check Email"));
        Assert.All(answers.Where(answer => answer != "Check Email"), answer => Assert.DoesNotContain("No account", answer));
        var letters = LetterPasswords(cloud);
        Assert.Equal(3, letters.Count);
        // Each letter's password is tried on a copy of the owner's record. Logging in with one
        // must not void the others, and her first is tried once more after all of them.
        Assert.All(letters, password => Assert.Equal("Success", (owner with { Password = password }).Say("login_n")));
        Assert.Equal("Success", (owner with { Password = hers }).Say("login_n"));

        // A letter works until the password changes, and lasts no longer than a day unopened.
        cloud.Clock.Now += TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1);
        // A day later the address may be written to again. This letter is fresh when the password
        // changes, so only the change can turn it away, whereas the three older ones have run out
        // by then too.
        Assert.Equal("Check Email", strangers[0].Say("forgot_password_n", ("email", Address)));
        var late = LetterPasswords(cloud).Except(letters).Single();
        Assert.Equal("Success", owner.Say("changePassword_n", ("newpassword", "a-new-password")));
        Assert.All(
            letters.Append(late), password => Assert.Equal("Wrong Password!", (owner with { Password = password }).Say("login_n")));
        addresses.ForEach(address => address.Dispose());
    }

    [Fact]
    public async Task ChangesOfPasswordAreRationedByAccountAndByAddressAndEachCostsOneHash()
    {
        using var cloud = new TestCloud();
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        using var crowded = new Neighbour(cloud, "127.0.0.3");
        var bystander = cloud.Register("pbystander");
        var changer = cloud.Register("pchanger");
        // This first save gets the bystander's password remembered before the baseline is taken.
        // The save further down can then show that five changes by someone else did not push it
        // out.
        Assert.Equal("Saved", bystander.Say("save_Cash_n", ("cash", 1)));
        var (hashesBefore, rememberedBefore) = (cloud.Server.Passwords.SlowHashes, cloud.Server.Passwords.Remembered);

        var made = 0;
        // The changes go one after another, not all at once, because each success alters the
        // password that the next request must carry. A refusal leaves the old one in force, so the
        // record moves on only with "Success".
        for (var change = 0; change < 100; change++)
        {
            var answer = await elsewhere.SayAsync(changer, "changePassword_n", ("newpassword", $"new-password-{change}"));
            if (answer == "Success")
                (made, changer) = (made + 1, changer with { Password = $"new-password-{change}" });
            else
                Assert.StartsWith("Too many changes of password. Try again in", answer);
        }

        // Of a hundred tries five pass, and they cost five hashes: the 95 refused ones are turned
        // away before any hashing.
        Assert.Equal(5, made);
        Assert.Equal(5, cloud.Server.Passwords.SlowHashes - hashesBefore);
        // Each change put its password in the place of the one before, and the bystander's costs no hash.
        Assert.Equal(rememberedBefore, cloud.Server.Passwords.Remembered);
        Assert.Equal("Saved", bystander.Say("save_Cash_n", ("cash", 2)));
        Assert.Equal(5, cloud.Server.Passwords.SlowHashes - hashesBefore);

        // Many accounts on one address share its allowance, which leaves other addresses theirs.
        var crowd = Enumerable.Range(0, 45).Select(number => cloud.Register($"pcrowd{number}")).ToList();
        var answers = await Task.WhenAll(crowd.Select(account => crowded.SayAsync(account, "changePassword_n", ("newpassword", "crowd-password"))));
        Assert.Equal(10, answers.Count(answer => answer == "Success"));
        Assert.Equal("Success", bystander.Say("changePassword_n", ("newpassword", "bystanders-new-one")));

        // Six minutes are enough for the changer to be let in again.
        cloud.Clock.Now += TimeSpan.FromMinutes(6);
        Assert.Equal("Success", await elsewhere.SayAsync(changer, "changePassword_n", ("newpassword", "after-a-while")));
    }

    [Fact]
    public async Task HerDevicesTokenLetsHerInFromANewAddressWhileGuessersOnTwentyHoldHerLogin()
    {
        using var cloud = new TestCloud();
        var owner = cloud.Register("powner");
        // The token is fetched before the restart and used after it, so it has to outlive the
        // server that issued it.
        var token = $"{owner.Ask("login_n")[DeviceToken]}";
        Assert.NotEqual("", token);
        cloud.Restart();

        // The baseline belongs after the restart, since the count is read from the server now
        // running, and before the guessers start, so that it takes in their hashes.
        var attackHashes = cloud.Server.Passwords.SlowHashes;
        var guessers = new Guessers(() => cloud.Server, owner.Name, addresses: 20);

        using var cafe = new Neighbour(cloud, "127.0.0.30");
        using var train = new Neighbour(cloud, "127.0.0.31");
        // The right password without a token is refused, which shows that the guessers already
        // hold her login. Without that, the success with the token below would prove nothing.
        Assert.StartsWith("Too many", await train.SayAsync(owner, "login_n"));
        // The last four characters are swapped for others; a token that happens to end in AAAA
        // gets BBBB, so the forged one differs from hers in every case.
        var forged = token[..^4] + (token.EndsWith("AAAA") ? "BBBB" : "AAAA");
        var refusal = await train.AskAsync(owner.Name, owner.Password, "login_n", (DeviceToken, forged));
        // The guessers are still at work between these two readings. A difference of one therefore
        // means both that her login cost a single hash and that theirs cost none in the meantime.
        var hashesBefore = cloud.Server.Passwords.SlowHashes;
        var herLogin = await cafe.AskAsync(owner.Name, owner.Password, "login_n", (DeviceToken, token));
        var hersCost = cloud.Server.Passwords.SlowHashes - hashesBefore;
        var herSave = await cafe.SayAsync(owner, "save_Cash_n", ("cash", 7));
        await guessers.DisposeAsync();

        Assert.Equal("Success", $"{herLogin["message"]}");
        Assert.NotEqual("", $"{herLogin[DeviceToken]}");
        Assert.Equal(1, hersCost);
        Assert.Equal("Saved", herSave);
        // A forged token is refused as a wrong password is, and tells the game to forget it.
        Assert.StartsWith("Too many", $"{refusal["message"]}");
        // The guessers had their five free guesses at her account and no more, and she one hash of her own.
        Assert.Equal(5 + 1, cloud.Server.Passwords.SlowHashes - attackHashes);
    }

    [Fact]
    public async Task AWrongDeviceTokenIsAGuessThatCostsNoHashAndHoldsOnlyItsAddress()
    {
        using var cloud = new TestCloud();
        using var forger = new Neighbour(cloud, "127.0.0.2");
        using var other = new Neighbour(cloud, "127.0.0.3");
        var owner = cloud.Register("powner");
        var stranger = cloud.Register("pstranger");
        var (hers, theirs) = ($"{owner.Ask("login_n")[DeviceToken]}", $"{stranger.Ask("login_n")[DeviceToken]}");
        var hashesBefore = cloud.Server.Passwords.SlowHashes;

        string[] wrong = ["not a token", hers[..^2] + "xx", cloud.Server.Join.RequestSigningKey, hers + "."];
        // The first token is sent again to make five guesses in all, which uses up this address's
        // allowance. The sixth request, with the right password and no token, is then refused as
        // one too many.
        foreach (var token in wrong.Append(wrong[0]))
        {
            // The password sent is the right one, so the refusal comes from the token alone.
            var reply = await forger.AskAsync(owner.Name, owner.Password, "login_n", (DeviceToken, token));
            Assert.Equal("Wrong Password!", $"{reply["message"]}");
            // A missing field also reads as an empty string here, so this holds whether the reply
            // leaves the token out or sends it blank.
            Assert.Equal("", $"{reply[DeviceToken]}");
        }
        Assert.Equal(0, cloud.Server.Passwords.SlowHashes - hashesBefore);
        Assert.StartsWith("Too many", forger.Say(owner, "login_n"));

        // Her own token, and another account's, which is as none: neither is held by the forger's guesses at her.
        Assert.Equal("Success", $"{(await other.AskAsync(owner.Name, owner.Password, "login_n", (DeviceToken, hers)))["message"]}");
        // Here the token is valid but names the other account. It is passed over and the password
        // decides, so the stranger gets in.
        Assert.Equal("Success", $"{(await other.AskAsync(stranger.Name, stranger.Password, "login_n", (DeviceToken, hers)))["message"]}");
        Assert.Equal("Success", owner.Say("login_n"));
        Assert.NotEqual(hers, theirs);
    }

    [Fact]
    public async Task WhileGuessersHoldHerLoginNoTokenButHerOwnPassesAndNoBadOneCostsAHash()
    {
        using var cloud = new TestCloud();
        using var guesser = new Neighbour(cloud, "127.0.0.2");
        var owner = cloud.Register("powner");
        var stranger = cloud.Register("pstranger");
        var (hers, theirs) = ($"{owner.Ask("login_n")[DeviceToken]}", $"{stranger.Ask("login_n")[DeviceToken]}");
        var key = File.ReadAllText(Path.Combine(cloud.Folder, "device-tokens.key")).Trim();
        // The claims are the second of the token's parts split at the dots, in Base64Url. Starting
        // from her real claims, each token made below differs from a good one only in what its
        // case is about.
        var claims = System.Text.Json.Nodes.JsonNode.Parse(Microsoft.IdentityModel.Tokens.Base64UrlEncoder.Decode(hers.Split('.')[1]))!;
        // Writes the time of issue into the shared claims, so each call leaves them changed for
        // the next. Marked works on a copy and sets the time anew, and so is not touched by the 31
        // days that the last call here leaves behind.
        string Signed(string signer, TimeSpan age)
        {
            claims["issued"] = (cloud.Clock.Now - age).ToUnixTimeSeconds();
            return Vorlane.Protocol.SignedToken.Sign(claims.ToJsonString(), signer);
        }
        // Fresh, so that only the password that it names can turn it away.
        string Marked(string? password)
        {
            var marked = claims.DeepClone().AsObject();
            marked["issued"] = cloud.Clock.Now.ToUnixTimeSeconds();
            marked.Remove("password");
            if (password is not null)
                marked["password"] = password;
            return Vorlane.Protocol.SignedToken.Sign(marked.ToJsonString(), key);
        }
        // Eight guesses are more than the five that are free, so her login is held from here on.
        // The baseline comes after them, leaving their hashes out of the count.
        for (var guess = 0; guess < 8; guess++)
            await guesser.SayAsync(owner.Name, $"guess{guess}", "login_n");
        var hashesBefore = cloud.Server.Passwords.SlowHashes;

        (string Case, string[] Tokens)[] bad =
        [
            ("empty", [""]),
            ("huge", [new string('A', 100_000)]),
            ("not base64", [hers[..^12] + "!*" + hers[^10..]]),
            ("cut short", [hers[..(hers.Length / 2)]]),
            ("another account's", [theirs]),
            ("an old key's", [Signed("the key that this server had before, long enough for one", TimeSpan.Zero)]),
            ("run out", [Signed(key, TimeSpan.FromDays(31))]),
            ("under another password", [Marked("00112233445566778899AABBCCDDEEFF")]),
            ("from before tokens named their password", [Marked(null)]),
            ("hers, then a bad one in the same form", [hers, "not a token"]),
        ];
        for (var number = 0; number < bad.Length; number++)
        {
            using var newNetwork = new Neighbour(cloud, $"127.0.0.{10 + number}");
            (string, string)[] form =
                [("v", "1"), ("username", owner.Name), ("password", owner.Password), .. bad[number].Tokens.Select(token => (DeviceToken, token))];
            // Sent as a list of pairs because the last case needs the same field twice: a good
            // token followed by a bad one must not pass.
            var reply = await newNetwork.AskFormAsync("login_n", form);
            Assert.True($"{reply["message"]}".StartsWith("Too many"), $"{bad[number].Case}: {reply["message"]}");
        }
        Assert.Equal(0, cloud.Server.Passwords.SlowHashes - hashesBefore);

        using var herNewNetwork = new Neighbour(cloud, "127.0.0.30");
        // The counterpart to the ten refusals: with her login still held, her own token gets her
        // in from a new address, so the cases above failed because of their tokens.
        Assert.Equal("Success", $"{(await herNewNetwork.AskAsync(owner.Name, owner.Password, "login_n", (DeviceToken, hers)))["message"]}");
    }

    /// <summary>
    /// Both requests can set a password, under different field names, and both must void the old
    /// tokens and hand out a new one.
    /// </summary>
    [Theory]
    [InlineData("changePassword_n", "newpassword")]
    [InlineData("sync_n", "newPass")]
    public async Task ANewPasswordVoidsEveryTokenFromBeforeItAndTheGameThatChoseItGetsOneThatPasses(string path, string field)
    {
        using var cloud = new TestCloud();
        using var guesser = new Neighbour(cloud, "127.0.0.2");
        var owner = cloud.Register("powner");
        // Two logins stand for two devices, since a change of password must void the tokens of
        // both and not only the latest.
        var before = new[] { $"{owner.Ask("login_n")[DeviceToken]}", $"{owner.Ask("login_n")[DeviceToken]}" };
        // A rename that keeps the password keeps every device's token.
        var rename = owner.Ask("sync_n", ("playerName", "pnamed"), ("newPass", owner.Password));
        Assert.Equal("Success", $"{rename["message"]}");
        // No new token comes with a mere rename, and none is needed: the next login shows that the
        // old one still passes from another address.
        Assert.False(rename.ContainsKey(DeviceToken));
        using (var sameNetworkAgain = new Neighbour(cloud, "127.0.0.3"))
            Assert.Equal("Success", $"{(await sameNetworkAgain.AskAsync(owner.Name, owner.Password, "login_n", (DeviceToken, before[1])))["message"]}");

        var change = owner.Ask(path, ("playerName", "pnamed"), (field, "secret-two"));
        Assert.Equal("Success", $"{change["message"]}");
        var renewed = $"{change[DeviceToken]}";
        var changed = owner with { Password = "secret-two" };
        for (var guess = 0; guess < 8; guess++)
            await guesser.SayAsync(owner.Name, $"guess{guess}", "login_n");
        var hashesBefore = cloud.Server.Passwords.SlowHashes;

        // With the guessers holding her login, from networks new to her: the tokens from before pass no more, with the new password or
        // with guesses, and cost no hash.
        for (var number = 0; number < before.Length; number++)
        {
            using var newNetwork = new Neighbour(cloud, $"127.0.0.{10 + number}");
            // The right new password comes with a token from before the change, so a refusal here
            // means that the old token no longer opens the way past the guessers.
            Assert.StartsWith("Too many", await newNetwork.SayAsync(changed.Name, changed.Password, "login_n", (DeviceToken, before[number])));
            for (var guess = 0; guess < 10; guess++)
                Assert.StartsWith("Too many", await newNetwork.SayAsync(changed.Name, $"guess{guess}", "login_n", (DeviceToken, before[number])));
        }
        Assert.Equal(0, cloud.Server.Passwords.SlowHashes - hashesBefore);
        using (var herNewNetwork = new Neighbour(cloud, "127.0.0.30"))
            Assert.Equal("Success", $"{(await herNewNetwork.AskAsync(changed.Name, changed.Password, "login_n", (DeviceToken, renewed)))["message"]}");

        // Once the guessers are forgotten, a device that shows a token from before is told to forget it, as after a new key, and gets in
        // with the new password without it.
        cloud.Clock.Now += TimeSpan.FromDays(2);
        using var secondDevice = new Neighbour(cloud, "127.0.0.31");
        // With the guessers forgotten, the answer is no longer "Too many": the outdated token is
        // itself refused as a wrong password, and the empty field tells the device to drop it. The
        // same login without it then succeeds and brings a new token.
        var refused = await secondDevice.AskAsync(changed.Name, changed.Password, "login_n", (DeviceToken, before[1]));
        Assert.Equal(("Wrong Password!", ""), ($"{refused["message"]}", $"{refused[DeviceToken]}"));
        var again = await secondDevice.AskAsync(changed.Name, changed.Password, "login_n");
        Assert.Equal("Success", $"{again["message"]}");
        Assert.NotEqual("", $"{again[DeviceToken]}");
        Assert.Equal("Wrong Password!", $"{(await secondDevice.AskAsync(owner.Name, owner.Password, "login_n"))["message"]}");
    }

    const string DeviceToken = "device_token";

    /// <summary>
    /// Reads the whole outbox afresh on each call. The order of the files is not fixed, so callers
    /// compare by count or by set and not by position. A letter without the expected words would
    /// yield an empty string instead of an error.
    /// </summary>
    static List<string> LetterPasswords(TestCloud cloud) =>
    [
        .. Directory.GetFiles(cloud.Server.OutboxFolder)
            .Select(letter => Regex.Match(File.ReadAllText(letter), @"password: (\w+)").Groups[1].Value),
    ];
}
