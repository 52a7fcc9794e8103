using System.Net;
using System.Net.Security;

namespace Vorlane.Services;

/// <summary>Requests carry passwords and keys, so what leaves this machine goes over TLS, and only where it was meant to.</summary>
public static class SecureHttp
{
    const int LargestReply = 16 << 20;

    public static bool IsAllowed(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp && address.IsLoopback;

    // A redirect could lead a form, password and all, to wherever the reply says.
    public static HttpClient NewClient(TimeSpan timeout, RemoteCertificateValidationCallback? certificateCheck = null) =>
        new(new SocketsHttpHandler
        {
            Proxy = new SystemProxy(),
            AllowAutoRedirect = false,
            UseCookies = false,
            SslOptions = { RemoteCertificateValidationCallback = certificateCheck },
        })
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = LargestReply,
        };

    /// <summary>The system's proxy, except for this machine: those requests are in the clear, and it could not deliver them.</summary>
    sealed class SystemProxy : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);

        public Uri? GetProxy(Uri destination) => destination.IsLoopback ? null : HttpClient.DefaultProxy.GetProxy(destination);
    }
}
