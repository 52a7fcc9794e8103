using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Connections;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server;

/// <summary>The server could not start, for a reason that whoever runs it can mend.</summary>
public sealed class ServerStartException(Exception cause, ServerOptions options) : Exception(Describe(cause, options), cause)
{
    public bool PortInUse => IsPortInUse(InnerException);

    internal static bool Explains(Exception problem) => problem
        is IOException or SocketException or UnauthorizedAccessException or InvalidDataException or SqliteException
        or InvalidOperationException or FormatException or CryptographicException;

    static bool IsPortInUse(Exception? cause) => cause is IOException { InnerException: AddressInUseException };

    static string Describe(Exception cause, ServerOptions options) => cause switch
    {
        _ when IsPortInUse(cause) => $"The server cannot listen on {options.ListenAddress}: the port is in use.",
        SqliteException => $"The server cannot open its data in {options.DataFolder}: {cause.Message}",
        _ => $"The server cannot start: {cause.Message}",
    };
}
