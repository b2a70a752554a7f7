namespace Clearwater.Game.Core;

/// <summary>Keeps a string attribute under a preference key, unchanged.</summary>
public sealed class StringUserKeyAttribute(string key, StringAttribute attribute)
    : ValueKeyBinding<StringAttribute, string?>(key, attribute)
{
    /// <summary>Logs no value on each save, and only the length on load: for a value that grows with the story.</summary>
    public bool Quiet { get; init; }

    public override void SaveToPrefs()
    {
        if (!Quiet) LogSaved(Attribute.Value ?? "");
        // The store has no absent string; an absent value is kept as the empty one.
        Store.SetString(Key, Attribute.Value ?? "");
    }

    protected override string? Read() => Store.GetString(Key);

    protected override void LogLoaded(string? value)
    {
        if (Quiet) Log.Info("attribute set for key : " + Key + ", with " + (value?.Length ?? 0) + " characters");
        else LogSet(value ?? "");
    }
}
