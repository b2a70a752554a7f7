/*
 * Ties an int attribute to the preference store: while registered, each notified write is logged
 * and saved, and LoadFromPrefs copies the stored value back.
 */
using System.Globalization;

namespace Clearwater.Game.Core;

/// <summary>Keeps an int attribute under a preference key.</summary>
public sealed class IntUserKeyAttribute(string key, IntAttribute attribute) : UserKeyAttributeBinding(key)
{
    public IntAttribute Attribute = attribute;

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void SaveToPrefs()
    {
        LogSaved(Text(Attribute.Value));
        Store.SetInt(Key, Attribute.Value);
    }

    public override void LoadFromPrefs()
    {
        if (!Store.HasKey(Key))
        {
            LogNoKey();
            // Goes back to the initial value without notifying, so nothing is saved under the
            // missing key.
            Attribute.ResetToInitialValue(false);
            return;
        }
        var value = Store.GetInt(Key);
        // Notifies like any other write, so a binding registered before the load saves the value
        // again, and that happens before LogSet runs.
        Attribute.Value = value;
        LogSet(Text(value));
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
