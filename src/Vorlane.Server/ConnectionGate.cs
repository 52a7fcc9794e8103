using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Logging;
using Vorlane.Server.Cloud;

namespace Vorlane.Server;

/// <summary>
/// Bounds the connections that the server holds open: so many of one address, and all of them together well within the files that
/// the process may have open, since a process that has none left cannot even load its own code and dies. A connection past either is
/// closed as soon as it comes, before anything is read from it, which the game takes for a failed attempt.
/// </summary>
sealed class ConnectionGate(int perAddress, int wholeServer, LogRation log)
{
    public const string AddressFull = "An address was refused a connection, since it holds as many as one address may";
    public const string ServerFull = "A connection was refused, since the server holds as many as its open files allow";

    readonly Dictionary<IPAddress, int> open = [];
    int total;

    public async Task Serve(ConnectionContext connection, ConnectionDelegate next)
    {
        var from = Networks.Of((connection.RemoteEndPoint as IPEndPoint)?.Address) ?? IPAddress.None;
        if (Enter(from) is { } refusal)
        {
            log.Write(LogLevel.Warning, refusal);
            connection.Abort();
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(from);
        }
    }

    string? Enter(IPAddress from)
    {
        lock (open)
        {
            if (total >= wholeServer)
                return ServerFull;
            var held = open.GetValueOrDefault(from);
            if (perAddress > 0 && held >= perAddress)
                return AddressFull;
            open[from] = held + 1;
            total++;
            return null;
        }
    }

    void Leave(IPAddress from)
    {
        lock (open)
        {
            total--;
            if (--open[from] == 0)
                open.Remove(from);
        }
    }
}
