/*
 * Decides whether an X display can be opened, asking libX11 first and falling back to a plain
 * socket connection when that library cannot be used. Windows and macOS pass without a check.
 * Failures come back as false with a reason for the caller to show.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib is asked to: with no X server raylib's window
/// creation can take the process down instead of failing.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when a display is reachable; otherwise false with the reason.</summary>
    public static bool TryFind(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        // True and false are libX11's own answer and final; only null, meaning it could not be
        // asked, goes on to the socket test.
        var viaXlib = TryXOpenDisplay(display);
        if (viaXlib == true) return true;
        if (viaXlib == false)
        {
            reason = $"the X server at DISPLAY={display} cannot be reached";
            return false;
        }
        // No libX11 to ask: try the server's socket at least.
        if (TryConnect(display)) return true;
        reason = $"the X server at DISPLAY={display} cannot be reached";
        return false;
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    static extern int XCloseDisplay(IntPtr display);

    static bool? TryXOpenDisplay(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            // The connection was opened only as a test, so it is closed at once.
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    static bool TryConnect(string display)
    {
        // The last colon splits host from display number, and a screen suffix is dropped: ":0.1"
        // gives an empty host and display 0.
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number)) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var tcp = new TcpClient();
            // X displays listen on TCP port 6000 plus their number, so "host:10" means port 6010.
            // A timeout returns false, while a refused connection surfaces from Wait as an
            // AggregateException, caught below.
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2));
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
