using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;

namespace Clearwater.Game.Saves;

/// <summary>
/// Records a step of the history at each caption the story shows and takes the player back and
/// forward through them: roll back (Page Up, a shoulder or the wheel) one step back, roll forward (Page Down, or a tap, while steps lie
/// ahead) one forward. A step shown again gets its saved keys, stage, background, faces and caption
/// back, without its sounds. It also counts the play time and stamps the progress when it changes.
/// </summary>
public sealed class StoryRollback : Component, IActionHandler, IUpdatable
{
    // ---- set in the scene
    public SaveGame? m_Game;
    public NarrativeManager? m_Manager;
    public StringArrayAttribute? m_CharacterExpression;
    public StringArrayAttribute? m_CharacterOnScreen;
    public BacklogRecord? m_Backlog;
    /// <summary>True while a screen covers the story; unset means never.</summary>
    public Func<bool>? m_IsCovered;

    // Broadcasting on
    /// <summary>After a step is shown again: what keeps its own copy of a saved key reads it again (the glossary).</summary>
    public ResponseList? OnRestored;

    // ---- run-time state
    Dictionary<string, string> m_Expressions = new(StringComparer.Ordinal);
    /// <summary>The face every character shows until the story changes it.</summary>
    public const string DefaultExpression = "neutral";

    // ---- enable/disable
    protected override void OnEnable() => m_CharacterExpression?.OnValueChanged.Subscribe(OnExpressionWritten);

    protected override void OnDisable()
    {
        m_CharacterExpression?.OnValueChanged.Unsubscribe(OnExpressionWritten);
        m_Game?.WritePlayTime(); // the story scene is left
    }

    public void Update()
    {
        if (m_IsCovered?.Invoke() != true) m_Game?.CountPlay(Time.DeltaTime);
    }

    // ---- handlers

    void OnExpressionWritten()
    {
        var e = m_CharacterExpression?.Value;
        if (e != null && e.Length >= 2 && !string.IsNullOrEmpty(e[0])) m_Expressions[e[0]!] = e[1] ?? "";
    }

    /// <summary>Bound on the manager's step report: the story showed a caption by itself.</summary>
    public void OnStepShown()
    {
        if (m_Game == null || m_Manager?.CurrentSpeech == null) return;
        if (m_Game.PendingResume is { } resume)
        {
            // A loaded save opens on its speech: its faces go back on after the speech's own set-up.
            m_Game.PendingResume = null;
            WriteExpressions(resume.Expressions);
        }
        var history = m_Game.History;
        if (history.CanStepForward) m_Backlog?.DropAfter(history.CurrentSerial);
        var step = m_Game.Capture(m_Manager.CurrentSpeech.SpeechId, m_Manager.CurrentCaptionIndex, m_Expressions);
        history.Record(step);
        m_Game.NoteProgress(step);
    }

    public bool OnAction(InputAction action) => action switch
    {
        InputAction.RollBack => StepBack() || true,
        InputAction.RollForward => StepForward() || true,
        _ => false,
    };

    /// <summary>One step back; false when there is none or the story is between speeches.</summary>
    public bool StepBack() => CanMove() && m_Game!.History.CanStepBack && Show(m_Game.History.StepBack());

    public bool StepForward() => CanMove() && m_Game!.History.CanStepForward && Show(m_Game.History.StepForward());

    /// <summary>A backlog line clicked: back to the step it was said at.</summary>
    public void StepTo(long step)
    {
        if (CanMove()) Show(m_Game!.History.StepTo(step));
    }

    /// <summary>The manager asks before a tap moves on: while steps lie ahead, the tap steps forward (a choice on offer waits for the player).</summary>
    public bool TapForward() => m_Manager != null && !m_Manager.HasBranching && StepForward();

    public bool Holds(long step) => m_Game != null && m_Game.History.Holds(step);

    public long CurrentStep => m_Game?.History.CurrentSerial ?? 0;

    // ---- steps

    bool CanMove() => m_Game != null && m_Manager != null && !m_Manager.IsSettingUp && m_Manager.CurrentSpeech != null;

    bool Show(StorySnapshot? state)
    {
        if (state == null) return false;
        m_Game!.Keys.Apply(state.Keys);
        m_Game.NoteProgress(state);
        ShowCast(state.Key("StageCast"));
        m_Manager!.ShowStep(state.SpeechId, state.CaptionIndex);
        WriteExpressions(state.Expressions);
        m_Expressions = new Dictionary<string, string>(state.Expressions, StringComparer.Ordinal);
        OnRestored?.Invoke();
        Log.Info($"Rollback to {state.SpeechId} caption {state.CaptionIndex}");
        return true;
    }

    // The kept cast by place; an empty place sends away whoever stands there now.
    void ShowCast(string castJson)
    {
        if (m_CharacterOnScreen == null || castJson.Length == 0) return;
        string?[]? cast;
        try { cast = System.Text.Json.JsonSerializer.Deserialize<string?[]?>(castJson); }
        catch (System.Text.Json.JsonException) { return; }
        if (cast == null) return;
        m_CharacterOnScreen.Value = cast.Select(who => string.IsNullOrEmpty(who) ? Staging.ContextEnvironmentPanel.removeCharacterKey : who).ToArray();
    }

    // A face the earlier step never recorded had not changed yet then: it goes back to its default.
    void WriteExpressions(IReadOnlyDictionary<string, string> expressions)
    {
        if (m_CharacterExpression == null) return;
        foreach (var (who, now) in m_Expressions.ToArray())
            if (!expressions.ContainsKey(who) && now != DefaultExpression)
                m_CharacterExpression.Value = new string?[] { who, DefaultExpression };
        foreach (var (who, expression) in expressions)
            if (!m_Expressions.TryGetValue(who, out var now) || now != expression)
                m_CharacterExpression.Value = new string?[] { who, expression };
    }
}
