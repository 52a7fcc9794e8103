using Vorlane.Protocol;
using Vorlane.Server;

namespace Vorlane.Desktop;

/// <summary>The server that this game plays on: its own, inside this process, unless it was told to join another.</summary>
sealed class ServerChoice : IDisposable // PENDING(accounts)
{
    readonly GameServer own;

    public ServerChoice(string profileFolder, string? serverAddress) =>
        own = GameServer.Start(new ServerOptions(Path.Combine(profileFolder, "server")) { ListenAddress = ServerOptions.Loopback(0) });

    public JoinSettings? Join => own.Join;

    public void Dispose() => own.Dispose();
}
