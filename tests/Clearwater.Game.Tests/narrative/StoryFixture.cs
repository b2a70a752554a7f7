/*
 * Runs a NarrativeManager over a script written to a temporary file and records what it announces.
 * The constructor writes the file and subscribes to the values in Assets, so a test can still set
 * a saved speech or fade times before Start. Start builds the scene, wires the manager to those
 * assets and adds recorders to its events. After that Finish, Tap and Choose stand in for the
 * display and the player, and Current and Caption read the state back.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Tests.Narrative;

/// <summary>
/// A story scene without UI: a narrative manager over a small script, with every response list
/// recorded. Speeches are written with single quotes for readability.
/// </summary>
public sealed class StoryFixture : IDisposable
{
    public readonly TestWorld Tw = new();
    public readonly GameAssets Assets;
    /// <summary>
    /// Null until Start has run, so Finish, Tap and Choose may only be called after it.
    /// </summary>
    public NarrativeManager Manager = null!;
    public readonly List<string> Audio = new();
    public readonly List<int> Glossary = new();
    public readonly List<string> CharacterChanges = new();
    public readonly List<string?> Captions = new();
    public readonly List<string?[]> Offers = new();
    public readonly List<string?[]> Expressions = new();
    public int BackgroundChanges;
    public int StageWrites;
    readonly string _file;

    public StoryFixture(params string[] speeches)
    {
        Assets = new GameAssets(Tw.World.Log, GameContent.Root);
        _file = Path.Combine(Path.GetTempPath(), "clearwater-story-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(_file, Story(speeches));
        // Empty scenes under these names let the manager switch to them without building anything.
        foreach (var scene in new[] { "Cinematic", "Eureka", "Map", "Story" }) Tw.World.Scenes.Register(scene, _ => { });
        Assets.TextCaption.OnValueChanged.Subscribe(() => Captions.Add(Assets.TextCaption.Value));
        // Copies the array, so that a recorded offer keeps its content if the manager later writes
        // into the same array. The value must not be null when the change is announced.
        Assets.BranchingOptions.OnValueChanged.Subscribe(() => Offers.Add((string?[])Assets.BranchingOptions.Value!.Clone()));
        Assets.CharacterExpression.OnValueChanged.Subscribe(() => Expressions.Add(Assets.CharacterExpression.Value!));
        Assets.CharacterOnScreen.OnValueChanged.Subscribe(() => StageWrites++);
    }

    /// <summary>
    /// Replaces every single quote, also those inside captions, so a text with an apostrophe would
    /// give broken JSON. Called without speeches it yields an empty list, which is a valid
    /// document.
    /// </summary>
    public static string Story(params string[] speeches) =>
        ("{'Speeches':[" + string.Join(",", speeches) + "]}").Replace('\'', '"');

    /// <summary>Builds the story scene; the manager starts on creation.</summary>
    public StoryFixture Start(Action<NarrativeManager>? configure = null, bool tick = true)
    {
        Tw.LoadScene("Story", w =>
        {
            var m = w.CreateObject("NarrativeManager").AddComponent<NarrativeManager>();
            Wire(m, Assets, new TextAsset(_file));
            // The events are created here and belong to this manager alone, so the lists record
            // nothing raised through the events in Assets.
            m.OnAudioEvent = new StringArgEvent();
            m.OnAudioEvent.Add(Audio.Add);
            m.OnNewGlossaryTerm = new IntArgEvent();
            m.OnNewGlossaryTerm.Add(Glossary.Add);
            m.OnCharacterChange = new StringArgEvent();
            m.OnCharacterChange.Add(CharacterChanges.Add);
            m.OnBackgroundChange = new Engine.Objects.ResponseList();
            m.OnBackgroundChange.Add(() => BackgroundChanges++);
            // Runs after the wiring and the recorders, so a test can replace anything set above.
            configure?.Invoke(m);
            Manager = m;
        });
        if (tick) Tw.Tick(); // the background check takes one frame
        return this;
    }

    /// <summary>
    /// Hands over the asset objects themselves, so what the manager writes can be read from the
    /// same GameAssets. The events are not set here; the caller adds them.
    /// </summary>
    public static void Wire(NarrativeManager m, GameAssets a, TextAsset document)
    {
        m.UseWebJson = a.UseWebJson;
        m.m_JsonData = document;
        m.m_NarrativeData = a.NarrativeData;
        m.m_CurrentSpeechId = a.CurrentSpeechId;
        m.m_NextSpeechId = a.NextSpeechId;
        m.CharacterDisplayName = a.CharacterDisplayName;
        m.CharacterDisplayRole = a.CharacterDisplayRole;
        m.TextCaption = a.TextCaption;
        m.m_CharacterNameID = a.CharacterNameId;
        m.m_CharacterExpression = a.CharacterExpression;
        m.BranchingOptions = a.BranchingOptions;
        m.m_BranchUnlockSpeechIds = a.BranchUnlockSpeechIds;
        m.m_BackgroundNameId = a.BackgroundNameId;
        m.m_EurekaPlotId = a.EurekaPlotId;
        m.m_CinematicMovieId = a.CinematicMovieId;
        m.m_CharacterOnScreen = a.CharacterOnScreen;
        m.m_FadeInTransitionTime = a.FadeInTransitionTime;
        m.m_FadeOutTransitionTime = a.FadeOutTransitionTime;
    }

    /// <summary>The display reports the caption typed out.</summary>
    public void Finish() => Manager.OnTextFinishDisplay();

    /// <summary>The player taps a finished caption; a new speech gets its frame for the background check.</summary>
    public void Tap()
    {
        Manager.OnNextSpeech();
        Tw.Tick();
    }

    /// <summary>
    /// Takes the id of the speech the branch leads to, not the number of the choice. The frame
    /// afterwards lets that speech pass its background check.
    /// </summary>
    public void Choose(string id)
    {
        Manager.OnBranchingSelected(id);
        Tw.Tick();
    }

    /// <summary>
    /// The saved id, which is set even when no speech has it, as after a jump to an unknown one.
    /// </summary>
    public string? Current => Assets.CurrentSpeechId.Value;
    public string? Caption => Assets.TextCaption.Value;


    /// <summary>
    /// File.Delete does not throw if the file is already gone, so disposing twice does no harm.
    /// </summary>
    public void Dispose() => File.Delete(_file);
}
