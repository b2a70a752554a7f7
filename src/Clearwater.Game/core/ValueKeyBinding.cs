namespace Clearwater.Game.Core;

/// <summary>
/// What the int, float, string and bool bindings share: saving on every notification while
/// registered, and loading a stored value or, with no key stored, going back to the initial value
/// without a notification. Each kind says only how its value is stored and read back.
/// </summary>
public abstract class ValueKeyBinding<TAttribute, TValue>(string key, TAttribute attribute) : UserKeyAttributeBinding(key)
    where TAttribute : Attribute<TValue>
{
    public TAttribute Attribute = attribute;

    /// <summary>The values the attribute may take, applied to what is read: a saved value outside it
    /// (an edited or older file) reads as the nearest one it allows. Declared with the attribute.</summary>
    public Func<TValue, TValue>? Range { get; init; }

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void LoadFromPrefs()
    {
        if (!Store.HasKey(Key))
        {
            LogNoKey();
            Attribute.ResetToInitialValue(false);
            return;
        }
        var value = Read();
        if (Range != null)
        {
            var allowed = Range(value);
            if (!EqualityComparer<TValue>.Default.Equals(allowed, value))
                Log.Info("The saved value for key : " + Key + ", " + Attribute.FormatValue(value) + ", is out of its range and reads as " + Attribute.FormatValue(allowed));
            value = allowed;
        }
        Attribute.Value = value;
        LogLoaded(value);
    }

    /// <summary>The stored value, in the attribute's type.</summary>
    protected abstract TValue Read();

    protected virtual void LogLoaded(TValue value) => LogSet(Attribute.FormatValue(value));
}
