/*
 * Ties a float attribute to the preference store in both directions. Between Register and
 * Deregister each notified write of the attribute is saved at once; LoadFromPrefs copies the
 * stored value back.
 */
using System.Globalization;

namespace Clearwater.Game.Core;

/// <summary>Keeps a float attribute under a preference key. Saving is silent: sliders write often.</summary>
public sealed class FloatUserKeyAttribute(string key, FloatAttribute attribute) : UserKeyAttributeBinding(key)
{
    public FloatAttribute Attribute = attribute;

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void SaveToPrefs() => Store.SetFloat(Key, Attribute.Value);

    public override void LoadFromPrefs()
    {
        if (!Store.HasKey(Key))
        {
            LogNoKey();
            // Resets without notifying, so a missing key is not created by the load.
            Attribute.ResetToInitialValue(false);
            return;
        }
        var value = Store.GetFloat(Key);
        // This write notifies, so a registered binding saves the same value straight back.
        Attribute.Value = value;
        LogSet(value.ToString(CultureInfo.InvariantCulture));
    }
}
