/*
 * Models one speech of the story's JSON and the records nested in it; StoryReader deserializes
 * into these types, then checks them for overlong text and null list entries. Speech is the root:
 * its basic fields exist from construction, while seven optional parts sit behind properties that
 * create on read. Each such part also has an IfSet twin that only looks, and code that visits a
 * whole story should use the twin.
 */
using System.Text.Json.Serialization;
using Clearwater.Engine.Json;

namespace Clearwater.Game.Narrative;

// The story document's records. Public fields are the document's keys; an absent key keeps the
// empty value set here.

public sealed class Speech
{
    /// <summary>
    /// StoryReader rejects an id over 128 characters. SpeechIndex compares ids ordinally, and when
    /// two speeches share one it finds the first in the list.
    /// </summary>
    [JsonPropertyOrder(0)] public string SpeechId = "";
    [JsonPropertyOrder(1), JsonConverter(typeof(PooledStringConverter))] public string SpeakingCharacterName = "";
    [JsonPropertyOrder(2), JsonConverter(typeof(PooledStringConverter))] public string Characterjob = "";
    /// <summary>
    /// Made with the speech, unlike the parts below: the load check walks its Spans without a null
    /// test, so it must not be null.
    /// </summary>
    [JsonPropertyOrder(3)] public Caption Captions = new();
    [JsonPropertyOrder(4)] public string JumpToSpeechWithId = "";

    // Most speeches set none of the parts below. They share one holder, made when the first is set or
    // used, and each part is made on first use, so a million-speech story does not hold millions of
    // empty records, and no two speeches ever share one.
    Parts? m_Parts;

    sealed class Parts
    {
        public CharacterEvent? CharacterEvents;
        public CharacterExpressionEvent? CharacterExpressionEvents;
        public SpeechEvent? SpeechEvents;
        public SpeechBranching? SpeechBranchings;
        public BackgroundTransition? BackgroundTransition;
        public SceneEventTransition? SceneEvent;
        public CinematicTransition? Cinematic;
    }

    /// <summary>
    /// Even a read through here allocates the holder, which is why the IfSet members go to m_Parts
    /// directly.
    /// </summary>
    Parts Held => m_Parts ??= new();

    /// <summary>
    /// Reading an unset part stores the new empty record, so edits to the returned object stay with
    /// this speech. Setting null clears the slot, and the next read makes a fresh record.
    /// </summary>
    [JsonPropertyOrder(5)] public CharacterEvent CharacterEvents { get => Held.CharacterEvents ??= new(); set => Held.CharacterEvents = value; }
    [JsonPropertyOrder(6)] public CharacterExpressionEvent CharacterExpressionEvents { get => Held.CharacterExpressionEvents ??= new(); set => Held.CharacterExpressionEvents = value; }
    [JsonPropertyOrder(7)] public SpeechEvent SpeechEvents { get => Held.SpeechEvents ??= new(); set => Held.SpeechEvents = value; }
    [JsonPropertyOrder(8)] public SpeechBranching SpeechBranchings { get => Held.SpeechBranchings ??= new(); set => Held.SpeechBranchings = value; }
    [JsonPropertyOrder(9)] public BackgroundTransition BackgroundTransition { get => Held.BackgroundTransition ??= new(); set => Held.BackgroundTransition = value; }
    [JsonPropertyOrder(10)] public SceneEventTransition SceneEvent { get => Held.SceneEvent ??= new(); set => Held.SceneEvent = value; }
    [JsonPropertyOrder(11)] public CinematicTransition Cinematic { get => Held.Cinematic ??= new(); set => Held.Cinematic = value; }

    // For walks that read every speech (loading, checking): null where the document left the part out,
    // so looking makes nothing.
    [JsonIgnore] public CharacterEvent? CharacterEventsIfSet => m_Parts?.CharacterEvents;
    /// <summary>
    /// Turns non-null once the creating getter has run: a speech without expressions gives null
    /// here, but an empty record after one read of CharacterExpressionEvents.
    /// </summary>
    [JsonIgnore] public CharacterExpressionEvent? CharacterExpressionEventsIfSet => m_Parts?.CharacterExpressionEvents;
    [JsonIgnore] public SpeechEvent? SpeechEventsIfSet => m_Parts?.SpeechEvents;
    [JsonIgnore] public SpeechBranching? SpeechBranchingsIfSet => m_Parts?.SpeechBranchings;
    [JsonIgnore] public BackgroundTransition? BackgroundTransitionIfSet => m_Parts?.BackgroundTransition;
    [JsonIgnore] public SceneEventTransition? SceneEventIfSet => m_Parts?.SceneEvent;
    [JsonIgnore] public CinematicTransition? CinematicIfSet => m_Parts?.Cinematic;
}

public sealed class CharacterEvent
{
    [JsonConverter(typeof(PooledStringConverter))] public string LeftForegroundCharacterId = "";
    [JsonConverter(typeof(PooledStringConverter))] public string RightMidgroundCharacterId = "";
    [JsonConverter(typeof(PooledStringConverter))] public string BackgroundCharacterId = "";
}

public sealed class CharacterExpressionEvent
{
    /// <summary>
    /// A null entry fails the load, reported at a path such as
    /// Speeches[3].CharacterExpressionEvents.Expressions[1].
    /// </summary>
    public List<Expression> Expressions = new();
}

public sealed class Expression
{
    [JsonConverter(typeof(PooledStringConverter))] public string CharacterNameId = "";
    [JsonConverter(typeof(PooledStringConverter))] public string ExpressionNameId = "";
    public bool IsSetFromCaptionStart;
}

public sealed class SpeechEvent
{
    public bool IsSetFromCaptionStart;
    [JsonConverter(typeof(PooledStringConverter))] public string AudioEventId = "";
    /// <summary>
    /// Array.Empty gives one shared zero-length array, so a record without indexes allocates none;
    /// to add one, assign a new array.
    /// </summary>
    public int[] GlossaryEventIndex = Array.Empty<int>();
}

public sealed class SpeechBranching
{
    public List<Branching> Branch = new();
}

public sealed class Branching
{
    public string NextSpeechId = "";
    /// <summary>
    /// At most 500 UTF-16 units, against 128 for NextSpeechId; one more fails the whole story, not
    /// just this branch.
    /// </summary>
    [JsonConverter(typeof(PooledStringConverter))] public string BranchText = "";
    public string NextSceneId = "";
    public string NextSpeechIdToReturnFromScene = "";
    public bool IsLocked;
    /// <summary>
    /// StoryReader takes its Length without a null test, so keep the array non-null; a null id
    /// inside fails the load.
    /// </summary>
    public string[] UnlockingSpeechId = Array.Empty<string>();
}

public sealed class BackgroundTransition
{
    [JsonConverter(typeof(PooledStringConverter))] public string BackgroundImageId = "";
    public bool SkipFadeScreenTransition;
}

public sealed class SceneEventTransition
{
    [JsonConverter(typeof(PooledStringConverter))] public string SceneName = "";
    public string NextSpeechIdToReturnFromScene = "";
    public string EurekaPlotId = "";
}

public sealed class CinematicTransition
{
    [JsonConverter(typeof(PooledStringConverter))] public string MovieId = "";
    public bool IsPlayingFromCaptionStart;
    /// <summary>
    /// Starts from a constant, not "" like the other text fields, so a record made by merely
    /// reading Cinematic already carries it: a filled SceneName does not show that the document set
    /// one.
    /// </summary>
    [JsonConverter(typeof(PooledStringConverter))] public string SceneName = Core.SceneNames.Cinematic;
}
