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
        Attribute.Value = value;
        LogLoaded(value);
    }

    /// <summary>The stored value, in the attribute's type.</summary>
    protected abstract TValue Read();

    protected virtual void LogLoaded(TValue value) => LogSet(Attribute.FormatValue(value));
}
