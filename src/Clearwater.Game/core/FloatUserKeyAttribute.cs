namespace Clearwater.Game.Core;

/// <summary>Keeps a float attribute under a preference key. Saving is silent: sliders write often.</summary>
public sealed class FloatUserKeyAttribute(string key, FloatAttribute attribute)
    : ValueKeyBinding<FloatAttribute, float>(key, attribute)
{
    public override void SaveToPrefs() => Store.SetFloat(Key, Attribute.Value);

    protected override float Read() => Store.GetFloat(Key);
}
