using System.Text.Json.Serialization;
using Clearwater.Engine.Json;

namespace Clearwater.Game.Narrative;

// The story document's records. Public fields are the document's keys; an absent key keeps the
// empty value set here.

public sealed class Speech
{
    [JsonPropertyOrder(0)] public string SpeechId = "";
    [JsonPropertyOrder(1), JsonConverter(typeof(PooledStringConverter))] public string SpeakingCharacterName = "";
    [JsonPropertyOrder(2), JsonConverter(typeof(PooledStringConverter))] public string Characterjob = "";
    [JsonPropertyOrder(3)] public Caption Captions = new();
    [JsonPropertyOrder(4)] public string JumpToSpeechWithId = "";

    // Most speeches set none of the parts below; each is made on first use, so a million-speech story
    // does not hold millions of empty records, and no two speeches ever share one.
    CharacterEvent? m_CharacterEvents;
    CharacterExpressionEvent? m_CharacterExpressionEvents;
    SpeechEvent? m_SpeechEvents;
    SpeechBranching? m_SpeechBranchings;
    BackgroundTransition? m_BackgroundTransition;
    SceneEventTransition? m_SceneEvent;
    CinematicTransition? m_Cinematic;

    [JsonPropertyOrder(5)] public CharacterEvent CharacterEvents { get => m_CharacterEvents ??= new(); set => m_CharacterEvents = value; }
    [JsonPropertyOrder(6)] public CharacterExpressionEvent CharacterExpressionEvents { get => m_CharacterExpressionEvents ??= new(); set => m_CharacterExpressionEvents = value; }
    [JsonPropertyOrder(7)] public SpeechEvent SpeechEvents { get => m_SpeechEvents ??= new(); set => m_SpeechEvents = value; }
    [JsonPropertyOrder(8)] public SpeechBranching SpeechBranchings { get => m_SpeechBranchings ??= new(); set => m_SpeechBranchings = value; }
    [JsonPropertyOrder(9)] public BackgroundTransition BackgroundTransition { get => m_BackgroundTransition ??= new(); set => m_BackgroundTransition = value; }
    [JsonPropertyOrder(10)] public SceneEventTransition SceneEvent { get => m_SceneEvent ??= new(); set => m_SceneEvent = value; }
    [JsonPropertyOrder(11)] public CinematicTransition Cinematic { get => m_Cinematic ??= new(); set => m_Cinematic = value; }

    // For walks that read every speech (loading, checking): null where the document left the part out,
    // so looking makes nothing.
    [JsonIgnore] public CharacterEvent? CharacterEventsIfSet => m_CharacterEvents;
    [JsonIgnore] public CharacterExpressionEvent? CharacterExpressionEventsIfSet => m_CharacterExpressionEvents;
    [JsonIgnore] public SpeechEvent? SpeechEventsIfSet => m_SpeechEvents;
    [JsonIgnore] public SpeechBranching? SpeechBranchingsIfSet => m_SpeechBranchings;
    [JsonIgnore] public BackgroundTransition? BackgroundTransitionIfSet => m_BackgroundTransition;
    [JsonIgnore] public SceneEventTransition? SceneEventIfSet => m_SceneEvent;
    [JsonIgnore] public CinematicTransition? CinematicIfSet => m_Cinematic;
}

public sealed class Caption
{
    public string[] Sentences = Array.Empty<string>();
}

public sealed class CharacterEvent
{
    [JsonConverter(typeof(PooledStringConverter))] public string LeftForegroundCharacterId = "";
    [JsonConverter(typeof(PooledStringConverter))] public string RightMidgroundCharacterId = "";
    [JsonConverter(typeof(PooledStringConverter))] public string BackgroundCharacterId = "";
}

public sealed class CharacterExpressionEvent
{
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
    public int[] GlossaryEventIndex = Array.Empty<int>();
}

public sealed class SpeechBranching
{
    public List<Branching> Branch = new();
}

public sealed class Branching
{
    public string NextSpeechId = "";
    [JsonConverter(typeof(PooledStringConverter))] public string BranchText = "";
    public string NextSceneId = "";
    public string NextSpeechIdToReturnFromScene = "";
    public bool IsLocked;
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
    [JsonConverter(typeof(PooledStringConverter))] public string SceneName = Core.SceneNames.Cinematic;
}
