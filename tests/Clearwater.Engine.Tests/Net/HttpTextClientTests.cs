/*
 * Tests the HTTP text client against a listener that runs inside the test process. The constructor
 * picks a port, starts the listener and leaves Serve running in the background; each test then
 * requests a path whose answer Serve has fixed, and Dispose ends the loop. Failures are checked as
 * returned results with a status and an error text, not as exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Clearwater.Engine.Net;

namespace Clearwater.Engine.Tests.Net;

/// <summary>A real server on the loopback address answers each path with a fixed status and body.</summary>
public sealed class HttpTextClientTests : IDisposable
{
    readonly HttpListener _listener = new();
    /// <summary>
    /// Ends in a slash, which HttpListener demands of a prefix, so tests append paths without one.
    /// </summary>
    readonly string _base;
    readonly CancellationTokenSource _stop = new();

    public HttpTextClientTests()
    {
        int port = FreePort();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Serve();
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. The probe is stopped again so that
    /// the number is free for the listener, or for nobody in the refused connection test.
    /// </summary>
    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// Answers one request at a time until the listener is closed, which makes the pending
    /// GetContextAsync throw and ends the loop quietly.
    /// </summary>
    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            var (status, body) = ctx.Request.Url!.AbsolutePath switch
            {
                "/story.json" => (200, """{"Speeches":[]} “curly”"""),
                "/huge" => (200, new string('x', HttpTextClient.MaxBodyBytes + 1)),
                _ => (404, "not here"),
            };
            var bytes = Encoding.UTF8.GetBytes(body);
            // The switch gave this path a 404, which is replaced here. The location has no host,
            // so the client must resolve it against the address it asked for.
            if (ctx.Request.Url.AbsolutePath == "/moved") (status, ctx.Response.RedirectLocation) = (302, "/story.json");
            if (ctx.Request.Url.AbsolutePath == "/loop") (status, ctx.Response.RedirectLocation) = (307, "/loop");
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = "application/json; charset=utf-8";
            // The client may hang up before the whole body is sent, as it can with the oversized
            // one; the loop must live on for later requests.
            try { await ctx.Response.OutputStream.WriteAsync(bytes); ctx.Response.Close(); }
            catch (HttpListenerException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    [Fact]
    public async Task A_document_comes_back_with_its_status_and_text()
    {
        using var client = new HttpTextClient();
        var r = await client.GetAsync(_base + "story.json");
        Assert.Equal((true, 200, "", """{"Speeches":[]} “curly”"""), (r.Success, r.Status, r.Error, r.Body));
    }

    [Fact]
    public async Task An_error_status_is_a_failure_with_the_status_and_an_error_text()
    {
        using var client = new HttpTextClient();
        var r = await client.GetAsync(_base + "missing");
        Assert.False(r.Success);
        Assert.Equal(404, r.Status);
        Assert.Contains("404", r.Error);
    }

    [Fact]
    public async Task A_body_over_the_cap_is_refused()
    {
        using var client = new HttpTextClient();
        var r = await client.GetAsync(_base + "huge");
        Assert.False(r.Success);
        Assert.Equal("", r.Body);
        Assert.Contains("larger", r.Error);
    }

    [Fact]
    public async Task A_redirect_on_the_same_server_is_followed()
    {
        using var client = new HttpTextClient();
        var r = await client.GetAsync(_base + "moved");
        Assert.Equal((true, 200, """{"Speeches":[]} “curly”"""), (r.Success, r.Status, r.Body));
    }

    [Fact]
    public async Task Redirects_in_a_loop_end_in_a_failure()
    {
        using var client = new HttpTextClient();
        var r = await client.GetAsync(_base + "loop");
        Assert.False(r.Success);
        // The status is that of the last redirect received, not 0, because the server did answer.
        Assert.Equal((307, $"More than {HttpTextClient.MaxRedirects} redirects"), (r.Status, r.Error));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/story.json")]
    [InlineData("file:///etc/hostname")]
    [InlineData("story.json")]
    [InlineData("")]
    public async Task Only_absolute_http_and_https_addresses_are_fetched(string address)
    {
        using var client = new HttpTextClient();
        var r = await client.GetAsync(address);
        Assert.False(r.Success);
        Assert.Equal(0, r.Status);
        Assert.NotEmpty(r.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_failure_not_an_exception()
    {
        using var client = new HttpTextClient();
        // Nothing listens on a port just released, so no response arrives and the status stays 0.
        var r = await client.GetAsync($"http://127.0.0.1:{FreePort()}/story.json");
        Assert.False(r.Success);
        Assert.Equal(0, r.Status);
        Assert.NotEmpty(r.Error);
    }
}
