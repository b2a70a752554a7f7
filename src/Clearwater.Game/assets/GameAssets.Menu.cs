using Clearwater.Game.Core;

namespace Clearwater.Game.Assets;

/// <summary>The menu's shared values: the master volume, the credits panel's state and what a new game erases.</summary>
public sealed partial class GameAssets
{
    /// <summary>
    /// The story keys a new game deletes from the preference store, in this order; after the first
    /// five come the stage a continued game opens on and the branches already taken.
    /// </summary>
    public static readonly string[] NewGameErasedKeys =
    {
        "CurrentSpeechId", "NextSpeechId", "EurekaPlotId", "BranchUnlockSpeechIds", "GlossarySavedIndexes",
        "BackgroundNameId", "StageCast", "VisitedBranchSpeechIds",
    };

    public FloatAttribute MasterVolume { get; private set; } = null!;
    public BoolAttribute CreditPanelState { get; private set; } = null!;
    public BoolAttribute SettingsOpen { get; private set; } = null!;

    partial void CreateMenu()
    {
        MasterVolume = Add(new FloatAttribute("MasterVolume", 1f));
        CreditPanelState = Add(new BoolAttribute("CreditPanelState", false));
        SettingsOpen = Add(new BoolAttribute("SettingsOpen", false));
    }
}
