namespace Clearwater.Game.Core;

/// <summary>Keeps a string attribute under a preference key, unchanged.</summary>
public sealed class StringUserKeyAttribute(string key, StringAttribute attribute) : UserKeyAttributeBinding(key)
{
    public StringAttribute Attribute = attribute;

    /// <summary>Logs no value on each save, and only the length on load: for a value that grows with the story.</summary>
    public bool Quiet { get; init; }

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void SaveToPrefs()
    {
        if (!Quiet) LogSaved(Attribute.Value ?? "");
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
        if (Quiet) Log.Info("attribute set for key : " + Key + ", with " + value.Length + " characters");
        else LogSet(value);
    }
}
