using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Configuration;
using Vorlane.Desktop;
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Backend;

/// <summary>
/// A friend's server over TLS with a certificate of its own, which this machine has not been told to trust. The game must say that
/// the server answered and how to trust it, not that nobody is there, and send it nothing.
/// </summary>
public sealed class UntrustedServerTests : IDisposable
{
    readonly TempFolder data = new(), profile = new();
    readonly GameServer server;

    public UntrustedServerTests()
    {
        var (certificate, key) = (Path.Combine(data.Path, "fullchain.pem"), Path.Combine(data.Path, "privkey.pem"));
        using (var rsa = RSA.Create(2048))
        {
            var request = new CertificateRequest("CN=127.0.0.1", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            request.CertificateExtensions.Add(names.Build());
            using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
            File.WriteAllText(certificate, made.ExportCertificatePem());
            File.WriteAllText(key, rsa.ExportPkcs8PrivateKeyPem());
        }
        var kestrel = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Kestrel:Certificates:Default:Path"] = certificate,
            ["Kestrel:Certificates:Default:KeyPath"] = key,
        }).Build().GetSection("Kestrel");
        server = GameServer.Start(ServerOptions.ForTests(Path.Combine(data.Path, "server")) with
        {
            ListenAddress = "https://127.0.0.1:0",
            WebSettings = kestrel,
        });
    }

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
        profile.Dispose();
    }

    [Fact]
    public void AGameThatJoinsWithItsKeysSaysThatTheCertificateIsNotTrustedAndRegistersNobody()
    {
        using var player = Player.NewInstall(server);
        player.WaitToSee("THE SERVER'S CERTIFICATE IS NOT TRUSTED. SEE DOCS/SERVER.MD");
        Assert.False(player.Sees("THE SERVER DOES NOT ANSWER"));
        Assert.Equal("", player.Prefs.GetString(AccountKeys.PlayerName));
    }

    [Fact]
    public void AGameWithoutTheKeysIsToldOnItsConsoleThatTheServerAnsweredAndWhatToTrust()
    {
        var complaints = new StringWriter();
        using (var choice = new ServerChoice(profile.Path, server.Join.Address, complaints))
        {
            // Pointed at it still, so that the login says what the certificate is, as it does for a game that has the keys.
            Assert.Equal(new Uri(server.Join.Address).AbsoluteUri, choice.Join?.Address);
            Assert.NotEqual(server.Join.RequestSigningKey, choice.Join?.RequestSigningKey);
        }
        string said = complaints.ToString();
        Assert.Contains($"The server at {server.Join.Address} answered, but this machine does not trust its certificate", said);
        Assert.Contains("SSL_CERT_FILE", said);
        Assert.DoesNotContain("No server answers", said);
    }
}
