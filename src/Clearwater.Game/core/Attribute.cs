namespace Clearwater.Game.Core;

/// <summary>
/// A shared value. Every write notifies (no comparison with the old value) unless the asset is
/// muted; arrays are held by reference, never copied.
/// </summary>
public abstract class Attribute<T> : DataAsset
{
    T m_Value;
    T m_InitialValue;
    readonly bool m_MuteNotification;

    protected Attribute(string name, T value, T initialValue, bool muteNotification) : base(name)
    {
        m_Value = value;
        m_InitialValue = initialValue;
        m_MuteNotification = muteNotification;
    }

    public SubscriberList OnValueChanged { get; } = new();

    public bool MuteNotification => m_MuteNotification;

    public T Value
    {
        get => m_Value;
        set
        {
            m_Value = value;
            Trace?.Invoke(FormatValue(value));
            if (!m_MuteNotification) NotifyValueChanged();
        }
    }

    public T InitialValue => m_InitialValue;

    public void ResetToInitialValue(bool notifyOnReset)
    {
        m_Value = m_InitialValue;
        if (notifyOnReset) Value = m_InitialValue;
        else Trace?.Invoke(FormatValue(m_Value));
    }

    protected void NotifyValueChanged()
    {
        if (OnValueChanged.Count > 0) OnValueChanged.Notify();
    }

    /// <summary>The value as the trace prints it.</summary>
    public abstract string FormatValue(T value);
}
