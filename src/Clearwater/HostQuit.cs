using Clearwater.Game.Ui;

namespace Clearwater;

/// <summary>The menu's Quit: the host ends the run after the frame that asked.</summary>
public sealed class HostQuit : IQuitService
{
    public bool Requested { get; private set; }
    public void RequestQuit() => Requested = true;

    /// <summary>True when whatever quit service the world holds has been asked to quit.</summary>
    public static bool IsRequested(IQuitService? service) => service is HostQuit { Requested: true };
}
