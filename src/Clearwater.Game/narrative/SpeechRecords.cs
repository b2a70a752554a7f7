namespace Clearwater.Game.Narrative;

// The story document's records. Public fields are the document's keys; an absent key keeps the
// empty value set here.

public sealed class Speech
{
    public string SpeechId = "";
    public string SpeakingCharacterName = "";
    public string Characterjob = "";
    public Caption Captions = new();
    public string JumpToSpeechWithId = "";
    public CharacterEvent CharacterEvents = new();
    public CharacterExpressionEvent CharacterExpressionEvents = new();
    public SpeechEvent SpeechEvents = new();
    public SpeechBranching SpeechBranchings = new();
    public BackgroundTransition BackgroundTransition = new();
    public SceneEventTransition SceneEvent = new();
    public CinematicTransition Cinematic = new();
}

public sealed class Caption
{
    public string[] Sentences = Array.Empty<string>();
}

public sealed class CharacterEvent
{
    public string LeftForegroundCharacterId = "";
    public string RightMidgroundCharacterId = "";
    public string BackgroundCharacterId = "";
}

public sealed class CharacterExpressionEvent
{
    public List<Expression> Expressions = new();
}

public sealed class Expression
{
    public string CharacterNameId = "";
    public string ExpressionNameId = "";
    public bool IsSetFromCaptionStart;
}

public sealed class SpeechEvent
{
    public bool IsSetFromCaptionStart;
    public string AudioEventId = "";
    public int[] GlossaryEventIndex = Array.Empty<int>();
}

public sealed class SpeechBranching
{
    public List<Branching> Branch = new();
}

public sealed class Branching
{
    public string NextSpeechId = "";
    public string BranchText = "";
    public string NextSceneId = "";
    public string NextSpeechIdToReturnFromScene = "";
    public bool IsLocked;
    public string[] UnlockingSpeechId = Array.Empty<string>();
}

public sealed class BackgroundTransition
{
    public string BackgroundImageId = "";
    public bool SkipFadeScreenTransition;
}

public sealed class SceneEventTransition
{
    public string SceneName = "";
    public string NextSpeechIdToReturnFromScene = "";
    public string EurekaPlotId = "";
}

public sealed class CinematicTransition
{
    public string MovieId = "";
    public bool IsPlayingFromCaptionStart;
    public string SceneName = Core.SceneNames.Cinematic;
}
