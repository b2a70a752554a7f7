using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>How a <see cref="ScriptServer"/> answers: at once, after a long silence before its headers,
/// or with its headers at once and then its body a byte at a time.</summary>
public enum ServerPace { AtOnce, SlowHeaders, DripBody }

/// <summary>
/// A real HTTP server on 127.0.0.1 for the remote-script tests: answers every GET with one status and
/// body (and a Location when given, for redirects), at the given pace, and remembers the paths asked for.
/// </summary>
public sealed class ScriptServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _requests = new();
    readonly int _status;
    readonly byte[] _body;
    readonly ServerPace _pace;
    readonly string? _location;

    public ScriptServer(int status, string body, ServerPace pace = ServerPace.AtOnce, string? location = null)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        _pace = pace;
        _location = location;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Serve();
    }

    public int Port { get; }
    public string Address => $"http://127.0.0.1:{Port}";

    public IReadOnlyList<string> Requests
    {
        // Returns a copy, so a test can enumerate it while requests still arrive.
        get { lock (_requests) return _requests.ToList(); }
    }

    /// <summary>A port nothing listens on (as far as a moment ago tells).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the real number is known only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            lock (_requests) _requests.Add(context.Request.Url!.AbsolutePath);
            _ = Answer(context.Response);
        }
    }

    async Task Answer(HttpListenerResponse response)
    {
        try
        {
            if (_pace == ServerPace.SlowHeaders) await Task.Delay(TimeSpan.FromMinutes(2), _stop.Token);
            response.StatusCode = _status;
            response.ContentType = "application/json; charset=utf-8";
            if (_location != null) response.RedirectLocation = _location;
            response.ContentLength64 = _body.Length;
            if (_pace == ServerPace.DripBody)
            {
                for (int i = 0; i < _body.Length; i++)
                {
                    await response.OutputStream.WriteAsync(_body.AsMemory(i, 1), _stop.Token);
                    await response.OutputStream.FlushAsync(_stop.Token);
                    await Task.Delay(200, _stop.Token);
                }
            }
            else await response.OutputStream.WriteAsync(_body, _stop.Token);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Closing the managed listener on Linux looks its endpoint up again, which can fail with
        // "address already in use" while other tests' listeners come and go; the server is done anyway.
        try { _listener.Stop(); _listener.Close(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException) { }
    }
}
