namespace Vorlane.Server.Cloud;

/// <summary>Stands in for a mail service: each letter becomes a file, for the operator to pass on.</summary>
sealed class Outbox(string folder)
{
    public void Send(string recipient, string subject, string body, DateTimeOffset now)
    {
        PrivateFolder.Create(folder);

        var file = Path.Combine(folder, $"{now:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml");
        File.WriteAllText(file, $"To: {recipient}\r\nSubject: {subject}\r\nDate: {now:R}\r\n\r\n{body}\r\n");
    }
}
