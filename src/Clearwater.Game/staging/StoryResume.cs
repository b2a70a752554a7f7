using Clearwater.Engine.Objects;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Staging;

/// <summary>
/// The story scene's opening stage when it loads in the middle of the story (a continued game, a
/// mini-game won): the background and the cast the player last saw. It keeps the cast as the stage
/// shows it in <see cref="m_StageCast"/>, saved with the progress like the background id; a save
/// made before they were kept is read back through the script instead. Runs on the first frame,
/// after the stage listens and before the speech sets up its own stage.
/// </summary>
public sealed class StoryResume : Component
{
    public const int Places = 3;

    // ---- set in the scene
    public NarrativeData? m_NarrativeData;
    public StringAttribute? m_CurrentSpeechId;
    public StringAttribute? m_BackgroundNameId;
    public StringArrayAttribute? m_CharacterOnScreen;
    /// <summary>Who stands in each place now, "remove" and empty entries folded in.</summary>
    public StringArrayAttribute? m_StageCast;

    // ---- enable/disable
    protected override void OnEnable() => m_CharacterOnScreen?.OnValueChanged.Subscribe(OnCharactersWritten);
    protected override void OnDisable() => m_CharacterOnScreen?.OnValueChanged.Unsubscribe(OnCharactersWritten);

    // ---- first frame
    protected override void Start()
    {
        var speeches = m_NarrativeData?.Speeches;
        int at = speeches == null || m_CurrentSpeechId == null ? -1 : speeches.FindIndex(s => s.SpeechId == m_CurrentSpeechId.Value);
        // The stage starts empty; at the story's first speech it stays so.
        var cast = Copy(null);
        if (at > 0) cast = HasAnyone(m_StageCast?.Value) ? Copy(m_StageCast!.Value!) : CastFromScript(speeches!, at);
        KeepCast(cast);
        if (at <= 0) return;
        var background = m_BackgroundNameId?.Value;
        if (string.IsNullOrEmpty(background)) background = BackgroundFromScript(speeches!, at);
        if (!string.IsNullOrEmpty(background) && m_BackgroundNameId != null) m_BackgroundNameId.Value = background;
        if (HasAnyone(cast) && m_CharacterOnScreen != null) m_CharacterOnScreen.Value = Copy(cast);
    }

    // ---- handlers
    void OnCharactersWritten()
    {
        var written = m_CharacterOnScreen?.Value;
        if (written == null) return;
        var cast = Copy(m_StageCast?.Value);
        for (int place = 0; place < Places && place < written.Length; place++)
        {
            var who = written[place];
            if (who == ContextEnvironmentPanel.removeCharacterKey) cast[place] = "";
            else if (!string.IsNullOrEmpty(who)) cast[place] = who;
        }
        KeepCast(cast);
    }

    // ---- steps

    // Written (and so saved) only when it changes: most speeches keep their cast.
    void KeepCast(string?[] cast)
    {
        if (m_StageCast == null) return;
        var kept = m_StageCast.Value;
        if (kept != null && kept.Length == Places && kept.Select(Blank).SequenceEqual(cast.Select(Blank))) return;
        m_StageCast.Value = cast;
    }

    // For saves without a kept background: the latest one the script names up to the saved speech.
    static string BackgroundFromScript(List<Speech> speeches, int at)
    {
        for (int i = at; i >= 0; i--)
        {
            var id = speeches[i].BackgroundTransition.BackgroundImageId;
            if (!string.IsNullOrEmpty(id)) return id;
        }
        return "";
    }

    // For saves without a kept cast: per place, the latest entry before the saved speech, which fills
    // its own places a moment later.
    static string?[] CastFromScript(List<Speech> speeches, int at)
    {
        var cast = Copy(null);
        for (int place = 0; place < Places; place++)
            for (int i = at - 1; i >= 0; i--)
            {
                var who = Place(speeches[i].CharacterEvents, place);
                if (string.IsNullOrEmpty(who)) continue;
                cast[place] = who == ContextEnvironmentPanel.removeCharacterKey ? "" : who;
                break;
            }
        return cast;
    }

    static string Place(CharacterEvent e, int place) => place switch
    {
        0 => e.LeftForegroundCharacterId,
        1 => e.RightMidgroundCharacterId,
        _ => e.BackgroundCharacterId,
    };

    static bool HasAnyone(string?[]? cast) => cast != null && cast.Any(who => !string.IsNullOrEmpty(who));

    static string Blank(string? who) => who ?? "";

    static string?[] Copy(string?[]? cast)
    {
        var copy = new string?[Places];
        for (int i = 0; i < Places; i++) copy[i] = cast != null && i < cast.Length ? cast[i] ?? "" : "";
        return copy;
    }
}
