using System.CommandLine;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Vorlane.Server.Cloud;

namespace Vorlane.Server;

static class Program
{
    static readonly Option<string> Data = new("--data")
    {
        Description = "Folder for the accounts, the keys and the mail outbox",
        DefaultValueFactory = _ => ServerOptions.DefaultDataFolder,
    };

    static readonly Option<string> Listen = new("--listen")
    {
        Description = "Address to listen on. For https set Kestrel__Certificates__Default__Path and __Password or __KeyPath",
        DefaultValueFactory = _ => ServerOptions.Loopback(ServerOptions.DefaultPort),
    };

    static readonly Option<string?> Address = new("--address") { Description = "Address that friends reach this server by" };
    static readonly Option<string?> Author =
        new("--author") { Description = "Login name of the account that may publish styles and levels" };

    static readonly Option<bool> AllowStandInSignIn = new("--allow-stand-in-sign-in")
    {
        Description = "Accept the stand-in for social sign-in from other machines. It lets any player claim any linked account",
    };

    static Task<int> Main(string[] args)
    {
        var command = new RootCommand("The Quendrala Vorlane server") { Data, Listen, Address, Author, AllowStandInSignIn };
        command.SetAction(Serve);
        return command.Parse(args).InvokeAsync();
    }

    static ServerOptions OptionsFrom(ParseResult parsed, IConfiguration environment) => new(parsed.GetRequiredValue(Data))
    {
        ListenAddress = parsed.GetRequiredValue(Listen),
        PublicAddress = parsed.GetValue(Address),
        AuthorLogin = parsed.GetValue(Author),
        AllowStandInSignIn = parsed.GetValue(AllowStandInSignIn),
        WebSettings = environment.GetSection("Kestrel"),

        // Storage__PreferenceEntries, SignIn__FailuresPerAccount, Requests__AtOncePerAddress and the like. A value that is not a
        // number stops the start.
        Storage = environment.GetSection("Storage").Get<StorageLimits>() ?? new(),
        SignIn = environment.GetSection("SignIn").Get<SignInOptions>() ?? new(),
        Requests = environment.GetSection("Requests").Get<RequestLimits>() ?? new(),
        Logging = log => log
            .AddSimpleConsole(console => console.SingleLine = true)
            .AddFilter("Microsoft", LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None),
    };

    static async Task<int> Serve(ParseResult parsed, CancellationToken stop)
    {
        try
        {
            using var server = GameServer.Start(OptionsFrom(parsed, new ConfigurationBuilder().AddEnvironmentVariables().Build()));
            Console.WriteLine($"Serving {server.Join.Address}. Friends need a copy of {server.JoinFile}. Ctrl+C stops the server.");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception problem) when (problem is ServerStartException or InvalidOperationException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }
}
