using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Testing;

/// <summary>
/// A world on a manual clock for tests: frames advance only when asked, in fixed steps, with the log
/// kept in memory and an input state to script.
/// </summary>
public sealed class TestWorld
{
    public const float DefaultStep = 1f / 60f;

    public TestWorld(float step = DefaultStep)
    {
        Step = step;
        Log = new MemoryLogSink();
        var log = new GameLog();
        log.AddSink(Log);
        World = new World(log);
        Input = new InputState();
        World.SetService(Input);
    }

    public World World { get; }
    public MemoryLogSink Log { get; }
    public InputState Input { get; }
    public float Step { get; }
    public GameTime Time => World.Time;

    /// <summary>Runs n frames of one step each; the input's one-frame parts are cleared after each.</summary>
    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Tick(Step);
            Input.EndFrame();
        }
    }

    /// <summary>Runs as many whole steps as it takes for the game time to reach at least this much more.</summary>
    public void Advance(double seconds)
    {
        var target = World.Time.TotalTime + seconds - 1e-9;
        while (World.Time.TotalTime < target) Tick();
    }

    /// <summary>Creates an object outside any construction scope, so it wakes at once.</summary>
    public GameObject Create(string name, GameObject? parent = null, bool active = true) =>
        World.CreateObject(name, parent, active);

    /// <summary>Registers a scene and loads it now.</summary>
    public void LoadScene(string name, Action<World> builder)
    {
        World.Scenes.Register(name, builder);
        World.LoadSceneNow(name);
    }

    public IEnumerable<string> Errors => Log.Errors;
}
