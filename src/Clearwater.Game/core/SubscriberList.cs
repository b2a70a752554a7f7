namespace Clearwater.Game.Core;

/// <summary>
/// Handlers of an attribute, oldest first. A notification walks the list as it stood when it began:
/// changes take effect from the next one. Copy-on-change, so a notification allocates nothing.
/// </summary>
public sealed class SubscriberList
{
    static readonly Action[] Empty = Array.Empty<Action>();
    Action[] _handlers = Empty;

    public int Count => _handlers.Length;

    /// <summary>Appends the handler; no duplicate check, a handler subscribed twice runs twice.</summary>
    public void Subscribe(Action handler)
    {
        var next = new Action[_handlers.Length + 1];
        Array.Copy(_handlers, next, _handlers.Length);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes the most recently added equal handler (same target, same method).</summary>
    public void Unsubscribe(Action handler)
    {
        for (int i = _handlers.Length - 1; i >= 0; i--)
        {
            if (!_handlers[i].Equals(handler)) continue;
            var next = new Action[_handlers.Length - 1];
            Array.Copy(_handlers, 0, next, 0, i);
            Array.Copy(_handlers, i + 1, next, i, _handlers.Length - i - 1);
            _handlers = next.Length == 0 ? Empty : next;
            return;
        }
    }

    internal void Notify()
    {
        var snapshot = _handlers;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    public static SubscriberList operator +(SubscriberList list, Action handler) { list.Subscribe(handler); return list; }
    public static SubscriberList operator -(SubscriberList list, Action handler) { list.Unsubscribe(handler); return list; }
}
