using Clearwater.Game.Core;
using Clearwater.Game.Menu;

namespace Clearwater.Game.Assets;

/// <summary>The menu's shared values: the master volume, the credits, the credits panel's state and what a new game erases.</summary>
public sealed partial class GameAssets
{
    /// <summary>
    /// The story keys a new game deletes from the preference store, in this order; after the first
    /// five come the stage a continued game opens on and the branches already taken.
    /// </summary>
    public static readonly string[] NewGameErasedKeys =
    {
        "CurrentSpeechId", "NextSpeechId", "EurekaPlotId", "BranchUnlockSpeechIds", "GlossarySavedIndexes",
        "DistancingRoomsWon", "BackgroundNameId", "StageCast", "VisitedBranchSpeechIds",
    };

    public FloatAttribute MasterVolume { get; private set; } = null!;
    public BoolAttribute CreditPanelState { get; private set; } = null!;
    public BoolAttribute SettingsOpen { get; private set; } = null!;

    public const string CreditsDocument = "data/Credits.json";
    CreditsData _credits = null!;
    /// <summary>The credits of the menu's panel and of the end credits, read from <see cref="CreditsDocument"/> on first use.</summary>
    public CreditsData Credits => Read(_credits, CreditsDocument);

    partial void CreateMenu()
    {
        MasterVolume = Saved(Add(new FloatAttribute("MasterVolume", 1f)), Between(0f, 1f, otherwise: 1f));
        CreditPanelState = Add(new BoolAttribute("CreditPanelState", false));
        SettingsOpen = Add(new BoolAttribute("SettingsOpen", false));
        _credits = new CreditsData("Credits");
    }
}
