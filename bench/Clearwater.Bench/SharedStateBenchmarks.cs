using BenchmarkDotNet.Attributes;
using Clearwater.Engine.Runtime;
using Clearwater.Game.Core;

namespace Clearwater.Bench;

/// <summary>The cost of the game's two notification paths: an attribute write and an event raise.</summary>
[MemoryDiagnoser]
public class SharedStateBenchmarks
{
    readonly IntAttribute _attribute = new("Bench");
    readonly GameEvent _event = new("BenchEvent");
    int _sink;
    /// <summary>Read by no one but keeps the handlers' work from being optimised away.</summary>
    public int Sink => _sink;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 10; i++) _attribute.OnValueChanged.Subscribe(() => _sink += _attribute.Value);
        var world = new World();
        for (int i = 0; i < 10; i++)
        {
            var listener = world.CreateObject("Listener" + i).AddComponent<GameEventListener>();
            // Both response slots are filled because the same ten listeners serve the plain raise
            // and the raise with an int.
            listener.ResponseIntArg = new IntArgEvent();
            listener.ResponseIntArg.Add(v => _sink += v);
            listener.Response = new Engine.Objects.ResponseList().Add(() => _sink++);
            _event.RegisterListener(listener);
        }
    }

    [Benchmark]
    public void AttributeWriteTenSubscribers() => _attribute.Value = 42;

    [Benchmark]
    public void EventRaiseTenListeners() => _event.Raise();

    [Benchmark]
    public void EventRaiseIntTenListeners() => _event.Raise(7);
}
