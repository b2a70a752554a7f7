using Clearwater.Game.Assets;

namespace Clearwater.Game.Core;

/// <summary>
/// The game's saved-data asset: which attributes reach the preference store. Each key is the
/// attribute's asset name, so a saved game reads like the trace.
/// </summary>
public static class UserPrefsDataDefaults
{
    public const string AssetName = "UserPrefsData";

    public static readonly string[] IntKeys = { "TextSpeed" };
    public static readonly string[] FloatKeys = { "MasterVolume", "AutoAdvanceDelay" };
    public static readonly string[] StringKeys = { "CurrentSpeechId", "NextSpeechId", "EurekaPlotId", "GlossarySavedIndexes", "BackgroundNameId" };
    public static readonly string[] BoolKeys = { "MusicState", "SoundState", "UseWebJson", "SkipRead" };
    public static readonly string[] StringArrayKeys = { "BranchUnlockSpeechIds", "StageCast", "VisitedBranchSpeechIds" };
    /// <summary>Saved without a log line per write: the value grows with the story.</summary>
    public static readonly string[] QuietStringKeys = { "ReadSpeechIds" };

    /// <summary>Binds every saved attribute that the run's assets declare; one absent is logged and skipped.</summary>
    public static UserPrefsData Create(GameAssets assets, IPreferenceStore store)
    {
        var data = new UserPrefsData(AssetName, store, assets.Log);
        foreach (var key in IntKeys)
            if (Find<IntAttribute>(assets, key) is { } a) data.IntKeyAttribute.Add(new IntUserKeyAttribute(key, a));
        foreach (var key in FloatKeys)
            if (Find<FloatAttribute>(assets, key) is { } a) data.FloatKeyAttribute.Add(new FloatUserKeyAttribute(key, a));
        foreach (var key in StringKeys)
            if (Find<StringAttribute>(assets, key) is { } a) data.StringKeyAttribute.Add(new StringUserKeyAttribute(key, a));
        foreach (var key in BoolKeys)
            if (Find<BoolAttribute>(assets, key) is { } a) data.BoolKeyAttribute.Add(new BoolUserKeyAttribute(key, a));
        foreach (var key in StringArrayKeys)
            if (Find<StringArrayAttribute>(assets, key) is { } a) data.StringArrayKeyAttribute.Add(new ArrayStringUserKeyAttribute(key, a));
        foreach (var key in QuietStringKeys)
            if (Find<StringAttribute>(assets, key) is { } a) data.StringKeyAttribute.Add(new StringUserKeyAttribute(key, a) { Quiet = true });
        return data;
    }

    static T? Find<T>(GameAssets assets, string name) where T : DataAsset
    {
        var found = assets.Find(name) as T;
        if (found == null) assets.Log.Error("The saved attribute " + name + " is not among the assets; it is not saved.");
        return found;
    }
}
