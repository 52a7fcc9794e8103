namespace Vorlane.Protocol;

/// <summary>Refusals of the cloud that the game tells apart, by the "response_code" of their reply.</summary>
public static class CloudRefusals
{
    /// <summary>
    /// The server has as little disk left as its operator allows: it opens no new accounts and keeps nothing more than it has. Nothing
    /// was changed, and the game keeps the write to send it again at a later start.
    /// </summary>
    public const int NoRoom = 507;
}
