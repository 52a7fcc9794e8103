/*
 * Turns an exception caught at start into one message that names the address or folder to look at.
 * Explains says whether a problem is of a kind this class can describe. The constructor runs
 * Describe before the base exception exists, which is why the helpers are static and take what
 * they need as arguments.
 */
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Connections;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server;

/// <summary>The server could not start, for a reason that whoever runs it can mend.</summary>
public sealed class ServerStartException(Exception cause, ServerOptions options) : Exception(Describe(cause, options), cause)
{
    /// <summary>
    /// Worked out from the kept cause at each read, so it agrees with the branch that Describe
    /// took.
    /// </summary>
    public bool PortInUse => IsPortInUse(InnerException);

    /// <summary>
    /// Subclasses pass too: a FileNotFoundException counts as an IOException, while a
    /// NullReferenceException gives false.
    /// </summary>
    internal static bool Explains(Exception problem) => problem
        is IOException or SocketException or UnauthorizedAccessException or InvalidDataException or SqliteException
        or InvalidOperationException or FormatException or CryptographicException;

    // An https address and no certificate of ours: the web server then looks for a developer's own, which a built server lacks.
    static bool WantsCertificate(ServerOptions options) =>
        options.ListenAddress.StartsWith("https:", StringComparison.OrdinalIgnoreCase)
        && options.WebSettings?.GetSection("Certificates").GetChildren().Any() != true
        && options.WebSettings?.GetSection("Endpoints").GetChildren().Any() != true;

    /// <summary>
    /// Both layers must match. An AddressInUseException that is not wrapped in an IOException gives
    /// false.
    /// </summary>
    static bool IsPortInUse(Exception? cause) => cause is IOException { InnerException: AddressInUseException };

    /// <summary>
    /// The first matching arm wins. An InvalidOperationException on an http address fails the
    /// certificate test and falls through to the last arm.
    /// </summary>
    static string Describe(Exception cause, ServerOptions options) => cause switch
    {
        _ when IsPortInUse(cause) => $"The server cannot listen on {options.ListenAddress}: the port is in use.",
        SqliteException => $"The server cannot open its data in {options.DataFolder}: {cause.Message}",
        InvalidOperationException when WantsCertificate(options) =>
            $"The server cannot listen on {options.ListenAddress} without a certificate. Set Kestrel__Certificates__Default__Path to "
            + "its file, with Kestrel__Certificates__Default__Password for a .pfx or Kestrel__Certificates__Default__KeyPath for a "
            + "PEM key, or listen on http:// instead.",
        _ => $"The server cannot start: {cause.Message}",
    };
}
