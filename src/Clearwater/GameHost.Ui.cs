using Clearwater.Engine.Raylib;
using Clearwater.Engine.Rendering;

namespace Clearwater;

// The UI toolkit's side of the host: text metrics, the headless surface, the renderer and event system,
// and the scripted player. Each piece plugs in here as the toolkit provides it.
public sealed partial class GameHost
{
    /// <summary>Metrics shared by headless runs and the window; null lets the window measure with raylib.</summary>
    static IFontMetrics? CreateMetrics(string regular, string bold) => null;

    /// <summary>What headless frames draw on; null draws nothing.</summary>
    static IDrawSurface? CreateHeadlessSurface(IFontMetrics? metrics) => null;

    void AttachUi() { }

    void AttachScreenshots(RaylibWindow window) => World.SetService(window);

    void AttachScript()
    {
        if (_options.InputFile != null)
            throw new StartupException(ExitCodes.BadArguments, "--input is unavailable in this build of Clearwater: it has no scripted player.");
    }

    /// <summary>Lets the script act before the tick; true when it has finished.</summary>
    bool BeforeTick() => false;

    int ScriptExitCode() => ExitCodes.Ok;
}
