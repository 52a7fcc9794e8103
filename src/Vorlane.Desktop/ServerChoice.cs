using Vorlane.Game;
using Vorlane.Protocol;
using Vorlane.Server;
using Vorlane.Services;

namespace Vorlane.Desktop;

/// <summary>
/// The server that this game plays on: its own, inside this process, unless it was told to join another. It is got ready in the
/// background while the window opens. When there is none to be had the game says why, and can still be played offline.
/// </summary>
public sealed class ServerChoice : IDisposable
{
    static readonly TimeSpan LocalPatience = TimeSpan.FromSeconds(3);

    readonly string profileFolder;
    readonly TextWriter complaints;
    readonly Task<JoinSettings?> ready;
    GameServer? own;

    /// <exception cref="StartException">The address is not one that a password may be sent to.</exception>
    public ServerChoice(string profileFolder, string? serverAddress, TextWriter? complaints = null)
        : this(profileFolder, serverAddress is null ? null : Checked(serverAddress), complaints)
    {
    }

    /// <param name="serverAddress">One that <see cref="Checked"/> gave, or null for the game's own server.</param>
    public ServerChoice(string profileFolder, Uri? serverAddress, TextWriter? complaints = null)
    {
        (this.profileFolder, this.complaints) = (profileFolder, complaints ?? Console.Error);
        ready = Task.Run(() => Prepare(serverAddress));
    }

    public JoinSettings? Join => ready.GetAwaiter().GetResult();

    public void Dispose()
    {
        _ = Join;
        own?.Dispose();
    }

    /// <exception cref="StartException">The address is not one that a password may be sent to.</exception>
    public static Uri Checked(string address) =>
        Uri.TryCreate(address.TrimEnd('/') + "/", UriKind.Absolute, out var uri) && SecureHttp.IsAllowed(uri)
            ? uri
            : throw new StartException("--server takes an https:// address, or http:// for a server on this machine.");

    async Task<JoinSettings?> Prepare(Uri? other)
    {
        try
        {
            return other is null ? (own = StartOwn()).Join : await SettingsOf(other) with { Address = other.AbsoluteUri };
        }
        catch (Exception problem)
            when (problem is ServerStartException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            complaints.WriteLine($"{problem.Message} You can still play offline.");
            return null;
        }
    }

    GameServer StartOwn()
    {
        var options = new ServerOptions(Path.Combine(profileFolder, "server"));
        try
        {
            return GameServer.Start(options);
        }
        catch (ServerStartException problem) when (problem.PortInUse)
        {
            var server = GameServer.Start(options with { ListenAddress = ServerOptions.Loopback(ServerOptions.AnyFreePort) });
            complaints.WriteLine($"{problem.Message} This game's own server is at {server.Join.Address} instead.");
            complaints.WriteLine($"To play together with a game that is already running, use --server {options.ListenAddress}");
            return server;
        }
    }

    async Task<JoinSettings> SettingsOf(Uri server)
    {
        string? untrusted = null;
        if (server.IsLoopback)
        {
            using var web = new WebClient(new Deployment { RequestTimeout = LocalPatience })
            {
                CertificateRefused = (address, reason) => untrusted = UntrustedNotice(address, reason),
            };
            var reply = await web.Get(server + JoinSettings.LocalPath);
            if (!reply.Failed)
                return JoinSettings.Parse(reply.Text, $"The answer of {server}");
        }

        var file = Path.Combine(profileFolder, JoinSettings.FileName);
        if (File.Exists(file))
            return JoinSettings.Load(file);
        if (untrusted is not null)
        {
            // The game still points at it, so that its login says why it gets no further: every request stops at the same
            // certificate, before anything of it is sent, and the keys that it would be signed with are nobody's.
            complaints.WriteLine(untrusted);
            return JoinSettings.WithFreshKeys(server.AbsoluteUri);
        }
        throw new IOException(server.IsLoopback
            ? $"No server answers at {server}."
            : $"To join {server}, get its {JoinSettings.FileName} from whoever runs it and save that as {file}.");
    }

    /// <summary>What to tell the player when a server answered with a certificate that this machine does not trust.</summary>
    public static string UntrustedNotice(Uri server, string reason) =>
        $"The server at {server} answered, but {reason}, so the game sends it nothing. If it uses a certificate of its own, "
        + "start the game with SSL_CERT_FILE naming that certificate, as docs/server.md says.";
}
