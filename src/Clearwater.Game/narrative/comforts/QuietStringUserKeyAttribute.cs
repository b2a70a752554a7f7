using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// Keeps a string attribute under a preference key like the string binding, without logging the
/// value on each save: the read-speech list grows with every speech and would flood the log.
/// </summary>
public sealed class QuietStringUserKeyAttribute(string key, StringAttribute attribute) : UserKeyAttributeBinding(key)
{
    public StringAttribute Attribute = attribute;

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void SaveToPrefs() => Store.SetString(Key, Attribute.Value ?? "");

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
        Log.Info("attribute set for key : " + Key + ", with " + value.Length + " characters");
    }

    /// <summary>Loads now and saves on every write from here on: for a binding the shared lists have no kind for.</summary>
    public void Bind(IPreferenceStore store, Clearwater.Engine.Diagnostics.GameLog log)
    {
        Attach(store, log);
        LoadFromPrefs();
        Register();
    }
}
