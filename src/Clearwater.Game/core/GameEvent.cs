using System.Globalization;
using Clearwater.Engine.Diagnostics;

namespace Clearwater.Game.Core;

/// <summary>
/// A happening that listeners in any loaded scene answer. A raise runs each registration present when
/// it began once, newest first; one removed before its turn is skipped, one added is not run. There is
/// no duplicate check: a listener registered twice answers twice.
/// </summary>
public sealed class GameEvent : DataAsset
{
    // One entry per registration, so a raise can tell a removed registration from a listener's other ones.
    sealed class Registration(GameEventListener listener) { public readonly GameEventListener Listener = listener; }

    static readonly Registration[] Empty = Array.Empty<Registration>();
    Registration[] m_Listeners = Empty;
    readonly bool m_Debug;
    readonly GameLog? _log;

    public GameEvent(string name, GameLog? log = null, bool debug = false) : base(name)
    {
        _log = log;
        m_Debug = debug;
    }

    /// <summary>The registered listeners, oldest first, once per registration.</summary>
    public IReadOnlyList<GameEventListener> Listeners => Array.ConvertAll(m_Listeners, r => r.Listener);

    public void RegisterListener(GameEventListener listener)
    {
        if (m_Debug) _log?.Info(listener.gameObject.name + " for event : " + name);
        var next = new Registration[m_Listeners.Length + 1];
        Array.Copy(m_Listeners, next, m_Listeners.Length);
        next[^1] = new Registration(listener);
        m_Listeners = next;
    }

    /// <summary>Removes the listener's earliest registration, if it has one.</summary>
    public void UnregisterListener(GameEventListener listener)
    {
        int i = Array.FindIndex(m_Listeners, r => ReferenceEquals(r.Listener, listener));
        if (i < 0) return;
        var next = new Registration[m_Listeners.Length - 1];
        Array.Copy(m_Listeners, 0, next, 0, i);
        Array.Copy(m_Listeners, i + 1, next, i, m_Listeners.Length - i - 1);
        m_Listeners = next.Length == 0 ? Empty : next;
    }

    public void UnregisterAll(GameEventListener listener)
    {
        while (Array.Exists(m_Listeners, r => ReferenceEquals(r.Listener, listener))) UnregisterListener(listener);
    }
    public void Raise()
    {
        Trace?.Invoke("");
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
        var snapshot = m_Listeners;
        for (int i = snapshot.Length - 1; i >= 0; i--)
        {
            var registration = snapshot[i];
            if (Array.IndexOf(m_Listeners, registration) < 0) continue; // removed before its turn
            run(registration.Listener, value);
        }
    }
}
