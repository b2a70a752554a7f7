/*
 * Creates the story's shared values as attribute objects that other code reads, writes and
 * subscribes to. The constructor calls CreateStory before the other Create methods but after Log
 * is set; until then the properties are null, whatever their types say. Add lists an attribute by
 * name for Find and EnableTrace and returns the same object, which Saved then takes where the
 * value is to be kept. Replacing a property's object later would leave that list pointing at the
 * old one, so change its Value instead.
 */
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Assets;

/// <summary>The story's shared state: the current speech, speaker, caption, stage and branch values.</summary>
public sealed partial class GameAssets
{
    public StringAttribute CurrentSpeechId { get; private set; } = null!;
    public StringAttribute NextSpeechId { get; private set; } = null!;
    public StringAttribute TextCaption { get; private set; } = null!;
    public StringAttribute CharacterDisplayName { get; private set; } = null!;
    public StringAttribute CharacterDisplayRole { get; private set; } = null!;
    public StringAttribute CharacterNameId { get; private set; } = null!;
    public StringArrayAttribute CharacterExpression { get; private set; } = null!;
    public StringArrayAttribute BranchingOptions { get; private set; } = null!;
    public StringArrayAttribute BranchUnlockSpeechIds { get; private set; } = null!;
    /// <summary>Every story branch the player has taken; saved, so taken choices stay dimmed.</summary>
    public StringArrayAttribute VisitedBranchSpeechIds { get; private set; } = null!;
    public StringAttribute BackgroundNameId { get; private set; } = null!;
    public StringAttribute EurekaPlotId { get; private set; } = null!;
    public StringAttribute CinematicMovieId { get; private set; } = null!;
    public StringArrayAttribute CharacterOnScreen { get; private set; } = null!;
    /// <summary>The cast as the stage last showed it, by place; saved so a continued game opens on it.</summary>
    public StringArrayAttribute StageCast { get; private set; } = null!;
    public FloatAttribute FadeInTransitionTime { get; private set; } = null!;
    public FloatAttribute FadeOutTransitionTime { get; private set; } = null!;
    public BoolAttribute UseWebJson { get; private set; } = null!;
    public NarrativeData NarrativeData { get; private set; } = null!;

    void CreateStory()
    {
        // The quoted name is a lookup key as well as a label: CreateStoryKeys finds assets by it
        // and throws when a key it needs has no asset of that name.
        CurrentSpeechId = Saved(Add(new StringAttribute("CurrentSpeechId", "")));
        NextSpeechId = Saved(Add(new StringAttribute("NextSpeechId", "")));
        TextCaption = Add(new StringAttribute("TextCaption", ""));
        CharacterDisplayName = Add(new StringAttribute("CharacterDisplayName", ""));
        CharacterDisplayRole = Add(new StringAttribute("CharacterDisplayRole", ""));
        CharacterNameId = Add(new StringAttribute("CharacterNameId", ""));
        // Change such an array by assigning a whole new one to Value. Writing one element in place
        // bypasses the setter, so no subscriber is notified and no trace is written.
        CharacterExpression = Add(new StringArrayAttribute("CharacterExpression", new string?[] { "", "" }));
        // The elements are strings, so the fourth starts as the text "False", not as a bool.
        BranchingOptions = Add(new StringArrayAttribute("BranchingOptions", new string?[] { "", "", "", "False" }));
        // No starting array is given here, and the value's type allows null;
        // ArrayStringUserKeyAttribute stores a null array as an empty one.
        BranchUnlockSpeechIds = Saved(Add(new StringArrayAttribute("BranchUnlockSpeechIds")));
        VisitedBranchSpeechIds = Saved(Add(new StringArrayAttribute("VisitedBranchSpeechIds")));
        BackgroundNameId = Saved(Add(new StringAttribute("BackgroundNameId", "")));
        EurekaPlotId = Saved(Add(new StringAttribute("EurekaPlotId", "")));
        CinematicMovieId = Add(new StringAttribute("CinematicMovieId", ""));
        CharacterOnScreen = Add(new StringArrayAttribute("CharacterOnScreen", new string?[] { "", "", "" }));
        // Has an array of its own, although the defaults equal those of CharacterOnScreen, so
        // changing one never alters the other.
        StageCast = Saved(Add(new StringArrayAttribute("StageCast", new string?[] { "", "", "" })));
        FadeInTransitionTime = Add(new FloatAttribute("FadeInTransitionTime", 0.5f));
        FadeOutTransitionTime = Add(new FloatAttribute("FadeOutTransitionTime", 0.5f));
        UseWebJson = Saved(Add(new BoolAttribute("UseWebJson", false)));
        // Not passed to Add here, so this line does not put it in All, where Find and EnableTrace
        // look.
        NarrativeData = new NarrativeData("NarrativeData", Log);
    }
}
