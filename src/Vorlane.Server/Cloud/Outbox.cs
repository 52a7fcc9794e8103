namespace Vorlane.Server.Cloud;

/// <summary>Stands in for a mail service: each letter becomes a file, for the operator to pass on.</summary>
sealed class Outbox(string folder, StorageLimits limits)
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    public const string EnoughToday = "That address has had as many letters as it may have today. The latest ones still work";

    /// <summary>
    /// Counts the letter against the account that asked for it, and against the account that it goes to, so that strangers' asking can
    /// fill nobody's mailbox.
    /// </summary>
    public void Send(CloudCall call, Account recipient, string subject, string body)
    {
        Quota.Require(Quota.Note(call, "letter", Day) <= limits.LettersPerDay);
        if (Quota.Note(call, recipient.Id, "letter received", Day) > limits.LettersReceivedPerDay)
            throw new Refusal(EnoughToday, Refusal.Forbidden);
        PrivateFolder.Create(folder);

        var now = call.Now;
        var file = Path.Combine(folder, $"{now:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml");
        File.WriteAllText(file, $"To: {recipient.Email}\r\nSubject: {subject}\r\nDate: {now:R}\r\n\r\n{body}\r\n");
    }
}
