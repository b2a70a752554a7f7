namespace Clearwater.Game.Core;

/// <summary>Keeps a bool attribute under a preference key as the int 1 or 0.</summary>
public sealed class BoolUserKeyAttribute(string key, BoolAttribute attribute) : UserKeyAttributeBinding(key)
{
    public BoolAttribute Attribute = attribute;

    public override void Register() => Attribute.OnValueChanged.Subscribe(SaveToPrefs);
    public override void Deregister() => Attribute.OnValueChanged.Unsubscribe(SaveToPrefs);

    public override void SaveToPrefs()
    {
        LogSaved(Text(Attribute.Value));
        Store.SetInt(Key, Attribute.Value ? 1 : 0);
    }

    public override void LoadFromPrefs()
    {
        if (!Store.HasKey(Key))
        {
            LogNoKey();
            Attribute.ResetToInitialValue(false);
            return;
        }
        // Only an exact 1 is true: any other stored int reads false.
        var value = Store.GetInt(Key) == 1;
        Attribute.Value = value;
        LogSet(Text(value));
    }

    static string Text(bool value) => value ? "True" : "False";
}
