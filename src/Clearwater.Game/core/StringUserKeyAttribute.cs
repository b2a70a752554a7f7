namespace Clearwater.Game.Core;

/// <summary>Keeps a string attribute under a preference key, unchanged.</summary>
public sealed class StringUserKeyAttribute(string key, StringAttribute attribute) : UserKeyAttributeBinding(key)
{
    public StringAttribute Attribute = attribute;

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void SaveToPrefs()
    {
        LogSaved(Attribute.Value ?? "");
        // The store has no absent string; an absent value is kept as the empty one.
        Store.SetString(Key, Attribute.Value ?? "");
    }

    public override void LoadFromPrefs()
    {
        if (!Store.HasKey(Key))
        {
            LogNoKey();
            Attribute.ResetToInitialValue(false);
            return;
        }
        var value = Store.GetString(Key);
        Attribute.Value = value;
        LogSet(value);
    }
}
