/*
 * Stores the attribute's int on each notification while registered, and reads it back for the base
 * class's load.
 */
namespace Clearwater.Game.Core;

/// <summary>Keeps an int attribute under a preference key.</summary>
public sealed class IntUserKeyAttribute(string key, IntAttribute attribute)
    : ValueKeyBinding<IntAttribute, int>(key, attribute)
{
    public override void SaveToPrefs()
    {
        LogSaved(Attribute.FormatValue(Attribute.Value));
        Store.SetInt(Key, Attribute.Value);
    }

    /// <summary>
    /// LoadFromPrefs checks HasKey first, so a missing key resets the attribute instead of reading
    /// as 0.
    /// </summary>
    protected override int Read() => Store.GetInt(Key);
}
