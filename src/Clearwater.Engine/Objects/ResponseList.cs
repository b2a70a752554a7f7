namespace Clearwater.Engine.Objects;

/// <summary>An ordered list of calls bound by a scene builder; invoked in binding order.</summary>
public class ResponseList
{
    readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public ResponseList Add(Action call) { _calls.Add(call); return this; }
    public void Remove(Action call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    public void Invoke()
    {
        // A call may rebind the list; walk the calls as they stood when the invoke began.
        if (_calls.Count == 1) { _calls[0](); return; }
        foreach (var call in _calls.ToArray()) call();
    }
}

/// <summary>An ordered list of calls with one argument.</summary>
public class ResponseList<T>
{
    readonly List<Action<T>> _calls = new();

    public int Count => _calls.Count;

    public ResponseList<T> Add(Action<T> call) { _calls.Add(call); return this; }
    public void Remove(Action<T> call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    public void Invoke(T arg)
    {
        if (_calls.Count == 1) { _calls[0](arg); return; }
        foreach (var call in _calls.ToArray()) call(arg);
    }
}
