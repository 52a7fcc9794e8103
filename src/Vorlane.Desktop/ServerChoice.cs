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
    {
        (this.profileFolder, this.complaints) = (profileFolder, complaints ?? Console.Error);
        var other = serverAddress is null ? null : Checked(serverAddress);
        ready = Task.Run(() => Prepare(other));
    }

    public JoinSettings? Join => ready.GetAwaiter().GetResult();

    public void Dispose()
    {
        _ = Join;
        own?.Dispose();
    }

    static Uri Checked(string address) =>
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
        if (server.IsLoopback)
        {
            using var web = new WebClient(new Deployment { RequestTimeout = LocalPatience });
            if (await web.Get(server + JoinSettings.LocalPath) is { Failed: false } reply)
                return JoinSettings.Parse(reply.Text, $"The answer of {server}");
        }

        var file = Path.Combine(profileFolder, JoinSettings.FileName);
        if (File.Exists(file))
            return JoinSettings.Load(file);
        throw new IOException(server.IsLoopback
            ? $"No server answers at {server}."
            : $"To join {server}, get its {JoinSettings.FileName} from whoever runs it and save that as {file}.");
    }
}
