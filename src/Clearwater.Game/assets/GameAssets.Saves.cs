using Clearwater.Game.Core;
using Clearwater.Game.Map;
using Clearwater.Game.Saves;

namespace Clearwater.Game.Assets;

/// <summary>The play time and the time of the progress, saved beside it; the story keys a save slot holds.</summary>
public sealed partial class GameAssets
{
    public FloatAttribute PlaySeconds { get; private set; } = null!;
    public StringAttribute ProgressSavedAt { get; private set; } = null!;

    partial void CreateSaves();

    partial void CreateSaves()
    {
        PlaySeconds = Saved(Add(new FloatAttribute("PlaySeconds", 0f)));
        ProgressSavedAt = Saved(Add(new StringAttribute("ProgressSavedAt", "")), quiet: true);
    }

    /// <summary>The saved story keys a snapshot holds: the ones a new game erases.</summary>
    public StoryKeys CreateStoryKeys() =>
        new(NewGameErasedKeys.Select(k => Find(k) ?? throw new InvalidOperationException($"{k} is not among the assets")));

    /// <summary>The chapter or place a save names, from the missions and the story's chapters.</summary>
    public PlaceNames CreatePlaceNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal) { ["pro"] = "Prologue", ["end"] = "Epilogue" };
        foreach (Mission m in Missions.Missions)
        {
            int cut = m.FirstSpeechId.IndexOf('_', StringComparison.Ordinal);
            if (cut > 0) names[m.FirstSpeechId[..cut]] = m.DisplayName;
        }
        return new PlaceNames(names, "Clearwater");
    }
}
