using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Automation;

/// <summary>
/// Plays an input script as real input: the host calls <see cref="BeforeTick"/> before every frame and
/// the player writes this frame's pointer and keys into the world's <see cref="InputState"/>.
/// A click is three frames (move over the target, press, release) at the target's centre; a drag is a
/// press, ten frames of movement and a release over the drop target. "tap" clicks the object the game
/// names as its <see cref="TapTarget"/> (the story's text area). A target that is missing, ambiguous, hidden or covered stops the
/// run with exit code 2 and an error naming the line.
/// </summary>
public sealed class ScriptedPlayer
{
    public const int DragSteps = 10;
    public const int ErrorExitCode = 2;

    readonly List<ScriptCommand> _commands;
    int _index;
    int _step;
    double _waitStart;
    int _framesLeft;
    Vector2 _from, _to;

    public ScriptedPlayer(IReadOnlyList<ScriptCommand> commands, string? tapTarget = null)
    {
        _commands = new List<ScriptCommand>(commands);
        TapTarget = tapTarget;
    }

    /// <summary>Parses a whole script; throws <see cref="InputScriptException"/> at the first bad line.</summary>
    public static ScriptedPlayer Parse(string text, string? tapTarget = null) => new(InputScriptParser.Parse(text), tapTarget);

    public static ScriptedPlayer Load(string path, string? tapTarget = null)
    {
        if (!File.Exists(path)) throw new InputScriptException($"input file not found: {path}");
        return Parse(File.ReadAllText(path), tapTarget);
    }

    /// <summary>The object a "tap" clicks, named by the game; without one a "tap" stops the run.</summary>
    public string? TapTarget { get; }

    public IReadOnlyList<ScriptCommand> Commands => _commands;
    /// <summary>No more commands to play (the end was reached, quit ran, or an error stopped it).</summary>
    public bool IsFinished { get; private set; }
    /// <summary>The script asked to end the program ("quit") or failed.</summary>
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }
    public string? ErrorMessage { get; private set; }
    /// <summary>The command being played, or null when finished.</summary>
    public ScriptCommand? Current => _index < _commands.Count && !IsFinished ? _commands[_index] : null;

    bool _watching;
    long _sceneFrame = -1;

    /// <summary>Writes this frame's scripted input; call once before each tick.</summary>
    public void BeforeTick(World world)
    {
        if (IsFinished) return;
        var input = world.GetService<InputState>();
        if (input == null) { Fail(world, "the world has no input state"); return; }
        input.PointerScripted = true;
        // A scene that has not had its first frame has not laid itself out or shown its panels yet.
        if (!_watching)
        {
            _watching = true;
            _sceneFrame = world.Time.FrameCount;
            world.SceneLoaded += _ => _sceneFrame = world.Time.FrameCount;
        }
        if (world.Time.FrameCount == _sceneFrame) return;
        // Commands that take no frame (a finished wait, a screenshot request) run back to back.
        for (int guard = 0; guard < 10000 && !IsFinished; guard++)
        {
            if (_index >= _commands.Count) { IsFinished = true; return; }
            if (Step(world, input, _commands[_index])) return;
            _index++;
            _step = 0;
        }
    }

    /// <summary>Plays one frame of the command; true when it used this frame, false when it is done.</summary>
    bool Step(World world, InputState input, ScriptCommand c)
    {
        int step = _step++;
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                // Unscaled: a wait ends even while the game holds its clock (a how-to card is open).
                if (step == 0) _waitStart = world.Time.UnscaledTotalTime;
                return world.Time.UnscaledTotalTime - _waitStart < c.Seconds - 1e-9;
            case ScriptCommandKind.Frames:
                if (step == 0) _framesLeft = c.Frames;
                if (_framesLeft == 0) return false;
                _framesLeft--;
                return true;
            case ScriptCommandKind.Key:
                if (step > 0) return false;
                input.PressKey(c.Key);
                return true;
            case ScriptCommandKind.Click:
                return Click(world, input, c, step);
            case ScriptCommandKind.Tap:
                if (TapTarget == null) { Fail(world, $"input line {c.Line}: this game names nothing for 'tap' to click"); return true; }
                return Click(world, input, c with { Target = TapTarget }, step);
            case ScriptCommandKind.Drag:
                return Drag(world, input, c, step);
            case ScriptCommandKind.PointerDown:
                if (step > 0) return false;
                input.PointerPosition = c.Position;
                if (!input.PointerDown) input.PointerPressedThisFrame = true;
                input.PointerDown = true;
                return true;
            case ScriptCommandKind.PointerMove:
                if (step > 0) return false;
                input.PointerPosition = c.Position;
                return true;
            case ScriptCommandKind.PointerUp:
                if (step > 0) return false;
                input.PointerPosition = c.Position;
                if (input.PointerDown) input.PointerReleasedThisFrame = true;
                input.PointerDown = false;
                return true;
            case ScriptCommandKind.Screenshot:
                if (step > 0) return false;
                var shots = world.GetService<IScreenshotService>();
                if (shots == null)
                    world.Log.Error($"input line {c.Line}: screenshot {c.File}: screenshots need the window (run without --headless)");
                else shots.RequestScreenshot(c.File!);
                return true;
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                IsFinished = true;
                return true;
            default:
                return false;
        }
    }

    bool Click(World world, InputState input, ScriptCommand c, int step)
    {
        switch (step)
        {
            case 0:
                if (!Locate(world, c, c.Target!, out _from)) return true;
                input.PointerPosition = _from;
                input.PointerDown = false;
                return true;
            case 1:
                input.PointerPosition = _from;
                input.PointerDown = true;
                input.PointerPressedThisFrame = true;
                return true;
            case 2:
                input.PointerPosition = _from;
                input.PointerDown = false;
                input.PointerReleasedThisFrame = true;
                return true;
            default:
                return false;
        }
    }

    bool Drag(World world, InputState input, ScriptCommand c, int step)
    {
        if (step == 0)
        {
            if (!Locate(world, c, c.Target!, out _from)) return true;
            if (!Resolve(world, c, c.DropTarget!, out var to, checkHit: false)) return true;
            _to = to;
            input.PointerPosition = _from;
            input.PointerDown = false;
            return true;
        }
        if (step == 1)
        {
            input.PointerDown = true;
            input.PointerPressedThisFrame = true;
            return true;
        }
        if (step <= 1 + DragSteps)
        {
            input.PointerPosition = Vector2.Lerp(_from, _to, (step - 1) / (float)DragSteps);
            return true;
        }
        if (step == 2 + DragSteps)
        {
            input.PointerPosition = _to;
            input.PointerDown = false;
            input.PointerReleasedThisFrame = true;
            return true;
        }
        return false;
    }

    bool Locate(World world, ScriptCommand c, string target, out Vector2 point) => Resolve(world, c, target, out point, checkHit: true);

    bool Resolve(World world, ScriptCommand c, string target, out Vector2 point, bool checkHit)
    {
        point = default;
        var obj = TargetResolver.Find(world, target, out var error);
        if (obj != null && TargetResolver.TryGetPoint(world, obj, out point, out error)) return true;
        // A drop target may be covered by what is dragged onto it; only its place matters.
        if (!checkHit && obj != null && obj.transform is Ui.RectTransform rt && error != null && error.Contains("covered"))
        {
            point = rt.WorldRect.Center;
            return true;
        }
        Fail(world, $"input line {c.Line}: {c.Source}: {error}");
        return false;
    }

    void Fail(World world, string message)
    {
        ErrorMessage = message;
        ExitCode = ErrorExitCode;
        IsFinished = true;
        QuitRequested = true;
        world.Log.Error(message);
    }
}
