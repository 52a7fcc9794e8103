using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vorlane.Server.Cloud;
using Vorlane.Server.Push;
using Vorlane.Server.Rooms;

namespace Vorlane.Server;

/// <summary>The whole back end. The stand-alone program, the desktop game and the tests all start it the same way.</summary>
public sealed class GameServer : IDisposable
{
    const int LargestRequest = 1 << 20;

    // Time that a reader is given to start taking a reply at the slowest rate allowed.
    static readonly TimeSpan ReaderGrace = TimeSpan.FromSeconds(5);

    readonly ServerOptions options;
    readonly Database database;
    readonly WebApplication web;
    readonly HiddenRooms hiddenRooms;
    readonly DiskRoom room;
    readonly RequestShares shares;
    readonly InvitationMisses invitationMisses;
    readonly ConnectionGate gate;
    RoomRelay? relay;
    bool stopped;

    GameServer(ServerOptions options)
    {
        this.options = options;
        options.Storage.Check();
        options.SignIn.Check();
        options.Requests.Check();
        PrivateFolder.Create(options.DataFolder);
        Join = File.Exists(JoinFile) ? JoinSettings.Load(JoinFile) : JoinSettings.WithFreshKeys(AsBase(options.ListenAddress));
        var content = new ServerContent(options.ContentFolder);
        database = new Database(Path.Combine(options.DataFolder, "server.db"));
        SharedPushIds.Clear(database);
        StoredCars.Rename(database, content.Game);
        NameSkeletons.Fill(database, content.LookAlikes);
        hiddenRooms = new HiddenRooms(options.Clock);
        Passwords = new Passwords(
            database, options.PasswordHashIterations, options.SignIn, options.Clock,
            DeviceTokens.For(options.SignIn, options.DataFolder, options.Clock));
        shares = new RequestShares(options.Requests);
        invitationMisses = new InvitationMisses(options.Requests, options.Clock);
        web = BuildWebHost(options, shares, () => gate!);
        gate = new ConnectionGate(
            options.Requests.ConnectionsPerAddress, OpenFiles.ForConnections(options.OpenFiles ?? OpenFiles.Limit),
            new LogRation(web.Services.GetRequiredService<ILogger<ConnectionGate>>(), options.Clock));
        room = new DiskRoom(
            options.DataFolder, options.Storage, options.DiskMeasuredEvery, web.Services.GetRequiredService<ILogger<DiskRoom>>());
        MapRoutes(content);
    }

    /// <summary>What a game needs to play here, with the port that the server really got.</summary>
    public JoinSettings Join { get; private set; }

    public string JoinFile => Path.Combine(options.DataFolder, JoinSettings.FileName);

    /// <summary>Where the server keeps its passwords' hashes and holds back guessers.</summary>
    internal Passwords Passwords { get; }

    internal RequestShares Shares => shares;

    /// <summary>Mail is not sent anywhere: each letter is a file in this folder.</summary>
    public string OutboxFolder => Path.Combine(options.DataFolder, "outbox");

    /// <summary>Returns once the server is listening. It answers on threads of its own.</summary>
    /// <exception cref="ServerStartException">With a message fit to show to whoever started it.</exception>
    public static GameServer Start(ServerOptions options)
    {
        GameServer? server = null;
        try
        {
            server = new GameServer(options);
            server.Listen();
            return server;
        }
        catch (Exception problem) when (ServerStartException.Explains(problem))
        {
            server?.Dispose();
            throw new ServerStartException(problem, options);
        }
    }

    public void Dispose()
    {
        if (stopped)
            return;
        stopped = true;
        room.Dispose();
        Task.Run(async () =>
        {
            await web.StopAsync();
            await web.DisposeAsync();
        }).GetAwaiter().GetResult();
        relay?.Dispose();
        shares.Dispose();
        database.Dispose();
    }

    void Listen()
    {
        RequireAuthorAccount();
        Task.Run(() => web.StartAsync()).GetAwaiter().GetResult();
        relay = OpenRelay();
        Join = Join with { Address = AsBase(options.PublicAddress ?? web.Urls.First()) };
        Join.Save(JoinFile);
    }

    // A login name that nobody holds yet would make an author of whoever registered it first.
    void RequireAuthorAccount()
    {
        if (options.AuthorLogin is not { } name)
            return;
        var account = database.InTransaction(db => db.AccountByEitherName(name))
            ?? throw new InvalidDataException($"the author {name} has no account here yet.");
        if (!account.Login.Equals(name, StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{name} is a show name, which can change hands. That account's login is {account.Login}.");
    }

    // Rooms use the web server's port number, over UDP, so that there is only one number to open in a firewall.
    RoomRelay OpenRelay()
    {
        var rooms = options.Rooms with
        {
            Address = IsLoopback(options.ListenAddress) ? IPAddress.Loopback : IPAddress.Any,
            Port = BindingAddress.Parse(options.ListenAddress).Port,
        };
        var log = web.Services.GetRequiredService<ILogger<RoomRelay>>();
        return new RoomRelay(rooms, options.Clock, log, new StoredFriendships(database), hiddenRooms);
    }

    void MapRoutes(ServerContent content)
    {
        var names = new NameRules(Join.StyleCreatorName, options.AuthorLogin, content.LookAlikes);
        var pushes = new PushService(database, Join, room, options.Clock);
        CloudFunction[] functions =
        [
            .. new AccountFunctions(Passwords, names, content.StartingWallet, new Outbox(OutboxFolder, options.Storage)).All,
            .. new RecoveryFunctions(options.Storage).All,
            .. new SocialFunctions(Passwords, Join.RequestSigningKey, IsPrivate || options.AllowStandInSignIn).All,
            .. WalletFunctions.All,
            .. new CarFunctions(options.Storage, content.Game).All,
            .. new ProgressFunctions(options.Storage).All,
            .. ScoreFunctions.All,
            .. new FriendFunctions(options.Storage).All,
            .. new InviteFunctions(options.Storage, hiddenRooms, invitationMisses).All,
            .. new RewardFunctions(content).All,
            .. new CareerFunctions(content.Levels).All,
            .. new StyleFunctions(content.Styles, options.Storage).All,
            PushService.Inbox,
            CloudFunction.Plain(Protocol.Rooms.RoomWire.TicketPath, IssueRoomTicket),
        ];

        var log = web.Services.GetRequiredService<ILogger<CloudGateway>>();
        var site = options.PublicAddress is { } address ? AsBase(address) : null;
        new CloudGateway(database, Passwords, names, Join.RequestSigningKey, room, shares, options.Clock, log)
        {
            Site = site, Hold = options.HoldRequests,
        }.Map(web, functions);
        pushes.Map(web);
        Website.Map(web, database, content);
        // Behind a proxy every request seems to come from this machine, and not every proxy says that it does not.
        if (site is null || IsLoopback(site))
            Website.MapLocalJoin(web, () => Join);
    }

    JsonObject IssueRoomTicket(CloudCall call)
    {
        var rooms = relay ?? throw new Refusal("The room service is still starting", StatusCodes.Status503ServiceUnavailable);
        var ticket = rooms.IssueTicket(new RoomIdentity(call.Player.Login, call.Player.ShowName));
        return JsonSerializer.SerializeToNode(ticket, JsonSerializerOptions.Web)!.AsObject();
    }

    bool IsPrivate => IsLoopback(options.ListenAddress) && IsLoopback(options.PublicAddress ?? options.ListenAddress);

    static bool IsLoopback(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback;

    static string AsBase(string address) => address.TrimEnd('/') + "/";

    // The gate is made once the web server's log is, and only asked once it listens.
    static WebApplication BuildWebHost(ServerOptions options, RequestShares shares, Func<ConnectionGate> gate)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.ListenAddress).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = LargestRequest;
            // A connection that asks nothing costs a file and memory for as long as it is held.
            kestrel.Limits.KeepAliveTimeout = options.IdleConnectionsClosedAfter;
            kestrel.Limits.RequestHeadersTimeout = options.IdleConnectionsClosedAfter;
            kestrel.Limits.MinResponseDataRate = new MinDataRate(options.SlowestReader, ReaderGrace);
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection => gate().Serve(connection, next)));
            if (options.WebSettings is { } settings)
                kestrel.Configure(settings);
        });
        if (options.WebSettings is not null)
            builder.WebHost.UseKestrelHttpsConfiguration();
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        // An address's requests past its share wait here before their bodies are read; past its waiting room they are answered busy,
        // without a body, which the game sends again.
        if (shares.PerAddress is { } perAddress)
            builder.Services.AddRateLimiter(limits => (limits.GlobalLimiter, limits.RejectionStatusCode) = (perAddress, Refusal.Busy));
        options.Logging?.Invoke(builder.Logging);
        var web = builder.Build();
        if (shares.PerAddress is not null)
            web.UseRateLimiter();
        return web;
    }

    /// <summary>Leaves Ctrl+C and the end of the process to whoever owns the server.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
