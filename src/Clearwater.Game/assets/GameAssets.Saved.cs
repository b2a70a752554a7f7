using Clearwater.Game.Core;

namespace Clearwater.Game.Assets;

/// <summary>
/// Which attributes reach the preference store. Each declaration marks its attribute <c>Saved(...)</c>
/// where it is created, under the attribute's asset name, so a saved game reads like the trace.
/// </summary>
public sealed partial class GameAssets
{
    public const string UserPrefsDataName = "UserPrefsData";

    readonly List<Action<UserPrefsData>> _savedBindings = new();

    /// <summary>The saved-data asset over <paramref name="store"/>, its bindings in declaration order within each kind.</summary>
    public UserPrefsData CreateUserPrefsData(IPreferenceStore store)
    {
        var data = new UserPrefsData(UserPrefsDataName, store, Log);
        foreach (var bind in _savedBindings) bind(data);
        return data;
    }

    /// <param name="a">The attribute.</param>
    /// <param name="range">The values it may take; a saved value outside reads as the one this gives.</param>
    IntAttribute Saved(IntAttribute a, Func<int, int>? range = null)
    {
        _savedBindings.Add(d => d.IntKeyAttribute.Add(new IntUserKeyAttribute(a.name, a) { Range = range }));
        return a;
    }

    /// <param name="a">The attribute.</param>
    /// <param name="range">The values it may take; a saved value outside reads as the one this gives.</param>
    FloatAttribute Saved(FloatAttribute a, Func<float, float>? range = null)
    {
        _savedBindings.Add(d => d.FloatKeyAttribute.Add(new FloatUserKeyAttribute(a.name, a) { Range = range }));
        return a;
    }

    /// <summary>A range from min to max; NaN, which has no place in it, reads as <paramref name="otherwise"/>.</summary>
    static Func<float, float> Between(float min, float max, float otherwise) =>
        v => float.IsNaN(v) ? otherwise : Math.Clamp(v, min, max);

    /// <param name="a">The attribute.</param>
    /// <param name="quiet">Saved without a log line per write: for a value that grows with the story.</param>
    StringAttribute Saved(StringAttribute a, bool quiet = false)
    {
        _savedBindings.Add(d => d.StringKeyAttribute.Add(new StringUserKeyAttribute(a.name, a) { Quiet = quiet }));
        return a;
    }

    BoolAttribute Saved(BoolAttribute a)
    {
        _savedBindings.Add(d => d.BoolKeyAttribute.Add(new BoolUserKeyAttribute(a.name, a)));
        return a;
    }

    StringArrayAttribute Saved(StringArrayAttribute a)
    {
        _savedBindings.Add(d => d.StringArrayKeyAttribute.Add(new ArrayStringUserKeyAttribute(a.name, a)));
        return a;
    }
}
