using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Sporefall.Harness;

/// <summary>An HTTPS server on this machine with a certificate that it signed itself, for one connection.</summary>
public sealed class SelfSignedServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate;
    private volatile bool _served;

    public SelfSignedServer()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var signed = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        _certificate = X509CertificateLoader.LoadPkcs12(signed.Export(X509ContentType.Pfx), null);
        _listener.Start();
        Url = $"https://{_listener.LocalEndpoint}/";
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>A client sent its request, so it trusted the certificate.</summary>
    public bool Served => _served;

    public void Dispose()
    {
        _listener.Dispose();
        _certificate.Dispose();
    }

    private async Task Serve()
    {
        try
        {
            using var connection = await _listener.AcceptTcpClientAsync();
            await using var tls = new SslStream(connection.GetStream());
            await tls.AuthenticateAsServerAsync(_certificate).WaitAsync(TimeSpan.FromSeconds(60));
            // The handshake ends on this side before the client judges the certificate: only a request shows trust.
            using var reader = new StreamReader(tls);
            _served = (await reader.ReadLineAsync())?.StartsWith("GET", StringComparison.Ordinal) == true;
            await tls.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n"));
        }
        catch (Exception e) when (e is IOException or AuthenticationException or SocketException or TimeoutException)
        { }
    }
}
