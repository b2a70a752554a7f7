using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>
/// Plays one scene for the explorer through real pointer input: what to click, and when the scene
/// is done. One kind per scene; mini-games play for the outcome the state names.
/// </summary>
public abstract class SceneDriver
{
    readonly Queue<(Vector2 Position, bool Down)> _pointer = new();

    protected SceneDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
    {
        State = state;
        Run = run;
        World = world;
        Assets = assets;
    }

    protected ExploreState State { get; }
    protected ExploreRun Run { get; }
    protected World World { get; }
    protected GameAssets Assets { get; }
    public bool Done { get; protected set; }

    public static SceneDriver For(ExploreState state, ExploreRun run, World world, GameAssets assets) => state.Scene switch
    {
        NarrativeScene.Name => new NarrativeDriver(state, run, world, assets),
        CreditsScene.Name or MainMenuScene.Name => new EndDriver(state, run, world, assets),
        _ => MiniGameDrivers.For(state, run, world, assets),
    };

    InputState Input => World.GetOrAddService(() => new InputState());
    protected bool PointerBusy => _pointer.Count > 0;

    public void BeforeTick(int frame)
    {
        var input = Input;
        input.PointerScripted = true;
        if (_pointer.Count > 0)
        {
            var (p, down) = _pointer.Dequeue();
            input.PointerPosition = p;
            if (down && !input.PointerDown) input.PointerPressedThisFrame = true;
            if (!down && input.PointerDown) input.PointerReleasedThisFrame = true;
            input.PointerDown = down;
        }
        Step(frame);
    }

    public void AfterTick() => Input.EndFrame();

    /// <summary>Called before each tick: decide what to do this frame.</summary>
    protected abstract void Step(int frame);

    /// <summary>The scene handed over to another one: by default, that scene plays on from here.</summary>
    public virtual void SceneChanged(string scene, ExploreState captured)
    {
        foreach (var outcome in MiniGameDrivers.OutcomesFor(scene))
            Run.Next.Add(captured with { Outcome = outcome });
    }

    public virtual void Finish() { }

    protected void Click(Vector2 p)
    {
        _pointer.Enqueue((p, false));
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, false));
    }

    protected void Click(GameObject target) => Click(CenterOf(target));

    /// <summary>Press, move in steps, release: a drag from one point to another.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        _pointer.Enqueue((from, false));
        _pointer.Enqueue((from, true));
        for (int i = 1; i <= steps; i++) _pointer.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true));
        _pointer.Enqueue((to, true));
        _pointer.Enqueue((to, false));
    }

    protected void Wait(int frames)
    {
        var p = Input.PointerPosition;
        for (int i = 0; i < frames; i++) _pointer.Enqueue((p, false));
    }

    protected static Vector2 CenterOf(GameObject target) =>
        target.transform is RectTransform rt ? rt.WorldRect.Center : target.transform.position;

    protected GameObject? FindActive(string name)
    {
        foreach (var t in World.FindObjectsOfType<Transform>())
            if (t.gameObject.name == name) return t.gameObject;
        return null;
    }
}

/// <summary>The end credits or the menu: the path is complete.</summary>
public sealed class EndDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
    : SceneDriver(state, run, world, assets)
{
    protected override void Step(int frame)
    {
        Run.Finished = true;
        Done = true;
    }
}
