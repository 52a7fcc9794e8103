/*
 * Turns the command line and the environment into ServerOptions, runs a GameServer on them and
 * ends with an exit code. Main leaves parsing to the library, which calls Serve; Serve has
 * OptionsFrom finish every check of its own before GameServer.Start is reached. The process then
 * waits until its token is cancelled, and the server is disposed on the way out. A stop gives 0,
 * and a refused start gives 1 with its reason on the error stream.
 */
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
        // A line that does not parse, or one that asks for help, is answered by the library
        // without reaching Serve.
        return command.Parse(args).InvokeAsync();
    }

    static ServerOptions OptionsFrom(ParseResult parsed, IConfiguration environment, TextWriter warnings)
    {
        string listen = parsed.GetRequiredValue(Listen);
        string? address = parsed.GetValue(Address);
        if (address is not null && !IsWebAddress(address))
            throw new InvalidDataException(
                $"--address takes the http:// or https:// address that friends reach this server by, such as https://your.host:{ServerOptions.DefaultPort}, and not {address}.");
        // Only a warning, since players on this machine can still join: without --address the join
        // file gets the address listened on.
        if (address is null && IsEveryInterface(listen))
            warnings.WriteLine(
                $"Friends cannot reach {listen}: it only says to listen everywhere. Give the address that they reach this server by with "
                + $"--address, such as --address https://your.host:{ServerOptions.DefaultPort}.");

        // Each group is checked as it is read, so that a refusal can name the variable at fault,
        // which the Check calls in GameServer's constructor cannot do.
        return new(parsed.GetRequiredValue(Data))
        {
            ListenAddress = listen,
            PublicAddress = address,
            AuthorLogin = parsed.GetValue(Author),
            AllowStandInSignIn = parsed.GetValue(AllowStandInSignIn),
            WebSettings = environment.GetSection("Kestrel"),

            // Storage__PreferenceEntries, SignIn__FailuresPerAccount, Requests__AtOncePerAddress and the like. A value that cannot be
            // used stops the start.
            Storage = EnvironmentSection.Read<StorageLimits>(environment, "Storage", limits => limits.Check(), warnings),
            SignIn = EnvironmentSection.Read<SignInOptions>(environment, "SignIn", limits => limits.Check(), warnings),
            Requests = EnvironmentSection.Read<RequestLimits>(environment, "Requests", limits => limits.Check(), warnings),
            Logging = log => log
                .AddSimpleConsole(console => console.SingleLine = true)
                .AddFilter("Microsoft", LogLevel.Warning)
                .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None),
        };
    }

    /// <summary>
    /// The scheme is tested as well because localhost:5000 parses as an absolute URI, with
    /// localhost as its scheme.
    /// </summary>
    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    static bool IsEveryInterface(string listen) =>
        Uri.TryCreate(listen.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out var uri)
        && (uri.Host is "0.0.0.0" or "[::]" || uri.Host == "::");

    static async Task<int> Serve(ParseResult parsed, CancellationToken stop)
    {
        try
        {
            // The provider turns a double underscore into a colon, which is how GetSection finds
            // Storage__PreferenceEntries under Storage.
            var environment = new ConfigurationBuilder().AddEnvironmentVariables().Build();
            using var server = GameServer.Start(OptionsFrom(parsed, environment, Console.Error));
            Console.WriteLine($"Serving {server.Join.Address}. Friends need a copy of {server.JoinFile}. Ctrl+C stops the server.");
            // Without SuppressThrowing, the cancelled delay would throw past both catch clauses
            // instead of reaching the return of 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception problem) when (problem is ServerStartException or InvalidOperationException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
        catch (InvalidDataException problem)
        {
            // Refusals from OptionsFrom hold only the reason, so the sentence is begun here.
            Console.Error.WriteLine($"The server cannot start: {problem.Message}");
            return 1;
        }
    }
}
