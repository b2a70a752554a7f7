using Clearwater.Engine.Automation;
using Clearwater.Engine.Raylib;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater;

// The UI toolkit's side of the host: text metrics, the headless surface, the renderer and event
// system, screenshots and the scripted player.
public sealed partial class GameHost
{
    ScriptedPlayer? _player;

    /// <summary>The same metrics headless and in the window, so text wraps at the same words in both.</summary>
    internal static IFontMetrics CreateMetrics(string regular, string bold) => TrueTypeMetrics.FromFiles(regular, bold);

    /// <summary>Headless frames still lay out and draw the UI, onto a surface that only counts the calls.</summary>
    internal static IDrawSurface CreateHeadlessSurface(IFontMetrics metrics) => new RecordingDrawSurface(metrics) { CountOnly = true };

    void AttachUi()
    {
        UiRenderer.Install(World, World.GetService<IDrawSurface>()!);
        EventSystem.Install(World);
    }

    void AttachScreenshots(RaylibWindow window) => World.SetService<IScreenshotService>(window);

    void AttachScript()
    {
        if (_options.InputFile == null) return;
        try { _player = ScriptedPlayer.Load(_options.InputFile, Game.Scenes.NarrativeScene.TapAreaName); }
        catch (InputScriptException e)
        {
            throw new StartupException(ExitCodes.BadArguments, $"{_options.InputFile}: {e.Message}");
        }
    }

    /// <summary>Lets the script act before the tick; true when the run should end now.</summary>
    bool BeforeTick()
    {
        if (_player == null) return false;
        _player.BeforeTick(World);
        if (!_player.IsFinished) return false;
        if (_player.QuitRequested || _options.Headless) return true;
        // A window whose script has ended is the player's again.
        Input.PointerScripted = false;
        _player = null;
        return false;
    }

    int ScriptExitCode() => _player?.ExitCode ?? ExitCodes.Ok;
}
