namespace Clearwater.Game.Core;

/// <summary>Keeps a bool attribute under a preference key as the int 1 or 0.</summary>
public sealed class BoolUserKeyAttribute(string key, BoolAttribute attribute)
    : ValueKeyBinding<BoolAttribute, bool>(key, attribute)
{
    public override void SaveToPrefs()
    {
        LogSaved(Attribute.FormatValue(Attribute.Value));
        Store.SetInt(Key, Attribute.Value ? 1 : 0);
    }

    // Only an exact 1 is true: any other stored int reads false.
    protected override bool Read() => Store.GetInt(Key) == 1;
}
