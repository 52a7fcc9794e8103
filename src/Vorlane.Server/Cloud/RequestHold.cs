namespace Vorlane.Server.Cloud;

/// <summary>The places on a request's way where a test may keep it.</summary>
enum RequestPlace
{
    /// <summary>Its address's share and, for a long body, its share of the long requests are taken; the body is not read yet.</summary>
    Begun,

    /// <summary>Its place among the rewrites is taken, before it waits for the database's turn.</summary>
    Rewriting,
}

/// <summary>
/// Keeps a request at <paramref name="place"/> until the task that it returns ends, so that a test decides how long what the request
/// holds there stays held, however busy the machine is. The server runs without one.
/// </summary>
delegate Task RequestHold(RequestPlace place, string path, CancellationToken stop);
