/*
 * Keeps the listeners of one event and passes each raise to them. Every Raise overload traces
 * first, then hands Walk the listener method that fits its argument. The listener array is never
 * edited in place: registering and unregistering build a new one and swap it in. Walk can
 * therefore go through the array it started with while listeners add or remove others.
 */
using System.Globalization;
using Clearwater.Engine.Diagnostics;

namespace Clearwater.Game.Core;

/// <summary>
/// A happening that listeners in any loaded scene answer. A raise runs each listener registered when
/// it began at most once, newest first; one removed before its turn is skipped, one added is not run.
/// </summary>
public sealed class GameEvent : DataAsset
{
    static readonly GameEventListener[] Empty = Array.Empty<GameEventListener>();
    GameEventListener[] m_Listeners = Empty;
    readonly bool m_Debug;
    readonly GameLog? _log;

    public GameEvent(string name, GameLog? log = null, bool debug = false) : base(name)
    {
        _log = log;
        m_Debug = debug;
    }

    /// <summary>
    /// The array returned does not change later; read the property again to see new registrations.
    /// </summary>
    public IReadOnlyList<GameEventListener> Listeners => m_Listeners;

    public void RegisterListener(GameEventListener listener)
    {
        if (m_Debug) _log?.Info(listener.gameObject.name + " for event : " + name);
        var next = new GameEventListener[m_Listeners.Length + 1];
        Array.Copy(m_Listeners, next, m_Listeners.Length);
        next[^1] = listener;
        m_Listeners = next;
    }

    public void UnregisterListener(GameEventListener listener)
    {
        // Takes out the oldest registration only, so a listener registered twice stays on the
        // event; UnregisterAll removes the rest. An unknown listener is ignored.
        int i = Array.IndexOf(m_Listeners, listener);
        if (i < 0) return;
        var next = new GameEventListener[m_Listeners.Length - 1];
        Array.Copy(m_Listeners, 0, next, 0, i);
        Array.Copy(m_Listeners, i + 1, next, i, m_Listeners.Length - i - 1);
        m_Listeners = next.Length == 0 ? Empty : next;
    }

    public void UnregisterAll(GameEventListener listener)
    {
        while (Array.IndexOf(m_Listeners, listener) >= 0) UnregisterListener(listener);
    }

    public void Raise()
    {
        Trace?.Invoke("");
        // The 0 only fills Walk's value parameter; the lambda ignores it.
        Walk(static (l, _) => l.RaiseEvent(), 0);
    }

    public void Raise(int value)
    {
        Trace?.Invoke(value.ToString(CultureInfo.InvariantCulture));
        Walk(static (l, v) => l.RaiseEventInt(v), value);
    }

    public void Raise(float value)
    {
        Trace?.Invoke(value.ToString(CultureInfo.InvariantCulture));
        Walk(static (l, v) => l.RaisEventFloat(v), value);
    }

    public void Raise(bool value)
    {
        Trace?.Invoke(value ? "True" : "False");
        Walk(static (l, v) => l.RaiseEventBool(v), value);
    }

    public void Raise(string value)
    {
        Trace?.Invoke(value ?? "");
        // Null becomes an empty string, so string listeners never receive null from a raise.
        Walk(static (l, v) => l.RaiseEventString(v), value ?? "");
    }

    void Walk<T>(Action<GameEventListener, T> run, T value)
    {
        // An exception from a listener is not caught here: it reaches the raiser, and the older
        // listeners do not run.
        var snapshot = m_Listeners;
        for (int i = snapshot.Length - 1; i >= 0; i--)
        {
            var listener = snapshot[i];
            if (RanAlready(snapshot, i, listener)) continue;
            // Looks in the live array, not the snapshot, because an earlier listener may have
            // unregistered this one.
            if (Array.IndexOf(m_Listeners, listener) < 0) continue; // removed before its turn
            run(listener, value);
        }
    }

    // A listener registered twice still answers once per raise.
    static bool RanAlready(GameEventListener[] snapshot, int index, GameEventListener listener)
    {
        // Higher indexes were visited earlier. With A, B, A registered, A runs at index 2, B at 1,
        // and A at 0 is skipped.
        for (int j = index + 1; j < snapshot.Length; j++)
            if (ReferenceEquals(snapshot[j], listener)) return true;
        return false;
    }
}
