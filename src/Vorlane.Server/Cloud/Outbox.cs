namespace Vorlane.Server.Cloud;

/// <summary>Stands in for a mail service: each letter becomes a file, for the operator to pass on.</summary>
sealed class Outbox(string folder, StorageLimits limits)
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>Counts the letter against the account that asked for it.</summary>
    public void Send(CloudCall call, string recipient, string subject, string body)
    {
        Quota.Require(Quota.Note(call, "letter", Day) <= limits.LettersPerDay);
        PrivateFolder.Create(folder);

        var now = call.Now;
        var file = Path.Combine(folder, $"{now:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml");
        File.WriteAllText(file, $"To: {recipient}\r\nSubject: {subject}\r\nDate: {now:R}\r\n\r\n{body}\r\n");
    }
}
