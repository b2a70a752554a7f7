/*
 * Serves one canned answer over loopback HTTP while a test runs the game against it. The
 * constructor picks a port, starts the listener and launches Serve, which handles requests one
 * after another in the background. Dispose stops the listener, which ends the loop; the request
 * list is shared with the test's thread under a lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the remote-script tests: answers every GET with one status and
/// body, and remembers the paths asked for.
/// </summary>
public sealed class ScriptServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly List<string> _requests = new();
    readonly int _status;
    readonly byte[] _body;

    public ScriptServer(int status, string body)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // Runs unawaited; the listener must already be started, because the loop ends at once when
        // IsListening is false.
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
            // Stopping the listener makes the pending wait throw, which is the normal way out.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Recorded before the reply, so a client that has its answer is already listed. The
            // query string is left out.
            lock (_requests) _requests.Add(context.Request.Url!.AbsolutePath);
            try
            {
                context.Response.StatusCode = _status;
                context.Response.ContentType = "application/json; charset=utf-8";
                context.Response.ContentLength64 = _body.Length;
                await context.Response.OutputStream.WriteAsync(_body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException) { }
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
