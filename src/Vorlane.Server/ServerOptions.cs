using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Vorlane.Server.Rooms;

namespace Vorlane.Server;

public sealed record ServerOptions(string DataFolder)
{
    public const int DefaultPort = 47810;
    public const int AnyFreePort = 0;

    /// <summary>Where the embedded and the stand-alone server keep their data unless told otherwise.</summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quendrala Vorlane",
        "server");

    public string ListenAddress { get; init; } = Loopback(DefaultPort);

    /// <summary>The address that friends reach the server by, when it is not the one it listens on.</summary>
    public string? PublicAddress { get; init; }

    /// <summary>The login name of the one account that may publish styles and levels.</summary>
    public string? AuthorLogin { get; init; }

    /// <summary>Accepts the stand-in for social sign-in even though others can reach the server.</summary>
    public bool AllowStandInSignIn { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "server");
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public int PasswordHashIterations { get; init; } = 210_000;

    /// <summary>How failed logins and new accounts are held back, and how many passwords are hashed at once.</summary>
    public Cloud.SignInOptions SignIn { get; init; } = new();

    /// <summary>The relay's limits. Its address and port follow <see cref="ListenAddress"/>.</summary>
    public RelayOptions Rooms { get; init; } = new();

    /// <summary>How much each account may keep, and the whole server.</summary>
    public Cloud.StorageLimits Storage { get; init; } = new();

    /// <summary>How many requests of one address or account are worked on at once, and how many invitation ids may miss.</summary>
    public Cloud.RequestLimits Requests { get; init; } = new();

    /// <summary>How often the data folder and its disk are measured against <see cref="Storage"/>.</summary>
    internal TimeSpan DiskMeasuredEvery { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The files that the process may have open, sockets included; unless set, what the system allows it.</summary>
    internal int? OpenFiles { get; init; }

    /// <summary>How long a connection may go without a request, before its first one or between two, before it is closed.</summary>
    internal TimeSpan IdleConnectionsClosedAfter { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Bytes a second that a reader must take a reply at, after a few seconds' grace, or be dropped: a full save within about a
    /// minute, several times what the game waits for one.
    /// </summary>
    internal int SlowestReader { get; init; } = 32 * 1024;

    /// <summary>Where a test keeps requests on their way, so that what they hold is held for as long as it wants.</summary>
    internal Cloud.RequestHold? HoldRequests { get; init; }

    /// <summary>The usual "Kestrel" section, for the certificate.</summary>
    public IConfiguration? WebSettings { get; init; }

    public Action<ILoggingBuilder>? Logging { get; init; }

    public static string Loopback(int port) => $"http://127.0.0.1:{port}";

    /// <summary>
    /// A free port, password hashes that cost nothing, and no flood limit, since a stepped game outruns the clock. Every test player
    /// comes from this machine, so it may open any number of accounts, and connections, and send any number of requests at once.
    /// </summary>
    public static ServerOptions ForTests(string dataFolder, TimeProvider? clock = null) => new(dataFolder)
    {
        ListenAddress = Loopback(AnyFreePort),
        Clock = clock ?? TimeProvider.System,
        PasswordHashIterations = 1,
        SignIn = new() { NewAccountsPerAddress = 0 },
        Requests = new() { ConnectionsPerAddress = 0, AtOncePerAddress = 0, AtOncePerAccount = 0 },
        Rooms = new RelayOptions { MessagesPerSecond = 0 },
    };
}
