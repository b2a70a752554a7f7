using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Ui;

namespace Clearwater.Authoring;

/// <summary>
/// A driver that plays a list of steps: each step acts (clicks, drags) once the previous one's pointer
/// input is delivered and its wait is over, then the driver waits for the scene to hand over.
/// </summary>
public abstract class ScriptedDriver : SceneDriver
{
    readonly Queue<Func<int>> _steps = new();
    int _resumeAt;
    bool _planned;

    protected ScriptedDriver(ExploreState state, ExploreRun run, World world, GameAssets assets) : base(state, run, world, assets) { }

    /// <summary>Fills the steps on the scene's second frame, once it has laid itself out.</summary>
    protected abstract void Plan();

    /// <summary>A step returns the frames to wait after it.</summary>
    protected void Then(Func<int> step) => _steps.Enqueue(step);
    protected void Then(Action step, int waitFrames = 10) => _steps.Enqueue(() => { step(); return waitFrames; });

    protected override void Step(int frame)
    {
        if (frame < 3 || PointerBusy || frame < _resumeAt) return;
        if (CloseHowToCard()) { _resumeAt = frame + 10; return; }
        if (!_planned) { _planned = true; Plan(); }
        if (_steps.Count == 0) return;
        _resumeAt = frame + _steps.Dequeue()();
    }

    /// <summary>A first play opens the mini-game's how-to card over the scene: closed with its button, as a player does.</summary>
    bool CloseHowToCard()
    {
        var card = World.FindObjectOfType<HowToCard>();
        if (card == null || !card.IsOpen) return false;
        var close = card.m_Window.GetComponentsInChildren<Engine.Ui.Button>().FirstOrDefault(b => b.gameObject.name == HowToCardBuilder.CloseButtonName);
        if (close == null) return false;
        Click(close.gameObject);
        return true;
    }

    public override void SceneChanged(string scene, ExploreState captured)
    {
        Run.Outcomes.Add($"{State.Scene}{(State.Outcome == "" ? "" : " " + State.Outcome)} -> {scene} at {captured.CurrentSpeechId}");
        base.SceneChanged(scene, captured);
    }
}
