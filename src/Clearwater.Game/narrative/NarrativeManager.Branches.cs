/*
 * Runs what follows a fully typed caption and what ends a speech: audio, expression and glossary
 * events, branch offers, and the jump to another scene. The checks read m_Speech, so
 * OnTextFinishDisplay returns early without one, and SetUpSpeech calls two of them with true for
 * the caption start. Offering branches sets m_HasBranching, which holds OnNextSpeech on the last
 * caption until OnBranchingSelected writes a new speech id and restarts the walk.
 */
using System.Globalization;

namespace Clearwater.Game.Narrative;

// Caption end, branch offers, branch choices and scene transitions.
public sealed partial class NarrativeManager
{
    /// <summary>The display reports a caption typed out in full.</summary>
    public void OnTextFinishDisplay()
    {
        if (m_Speech == null || m_IsSettingUp) return;
        CheckForSpeechEvent(false);
        CheckForCharacterExpressionEvent(false);
        CheckForGlossaryEvent();
        CheckForBranching();
    }

    /// <summary>The player picked a story branch.</summary>
    public void OnBranchingSelected(string id)
    {
        Log.Info("BRANCHING : received branching event with id : " + id);
        if (string.Equals(id, m_LockedBranchSpeechId, StringComparison.Ordinal))
            m_BranchUnlockSpeechIds.ResetToInitialValue(true); // the locked branch taken: the count starts again
        // Written first, because StartDisplayText looks the speech up by this value and throws
        // when no speech has the id.
        m_CurrentSpeechId.Value = id;
        StartDisplayText();
    }

    void CheckForSpeechEvent(bool fromCaptionStart)
    {
        if (m_Speech!.SpeechEvents.IsSetFromCaptionStart == fromCaptionStart) SendAudioEvent();
    }

    void SendAudioEvent()
    {
        if (m_IsReplaying) return; // heard the first time the step was shown
        var id = m_Speech!.SpeechEvents.AudioEventId;
        Log.Info("speech event id : " + id);
        OnAudioEvent?.Invoke(id);
    }

    void CheckForGlossaryEvent()
    {
        foreach (var index in m_Speech!.SpeechEvents.GlossaryEventIndex) OnNewGlossaryTerm?.Invoke(index);
    }

    void CheckForCharacterExpressionEvent(bool fromCaptionStart)
    {
        // Each match overwrites the attribute, so listeners must react to each change; only the
        // last match remains readable.
        foreach (var e in m_Speech!.CharacterExpressionEvents.Expressions)
            if (e.IsSetFromCaptionStart == fromCaptionStart) m_CharacterExpression.Value = new string?[] { e.CharacterNameId, e.ExpressionNameId };
    }

    void CheckForBranching()
    {
        var branches = m_Speech!.SpeechBranchings.Branch;
        if (branches.Count == 0)
        {
            m_HasBranching = false;
            return;
        }
        Log.Info("Number of branch found : " + branches.Count.ToString(CultureInfo.InvariantCulture));
        m_HasBranching = true;
        // BranchingOptions holds one offer at a time, so a listener has to take each as it is
        // written.
        foreach (var branch in branches) OfferBranch(branch);
    }

    void OfferBranch(Branching b)
    {
        bool locked = b.IsLocked;
        if (b.IsLocked) m_LockedBranchSpeechId = b.NextSpeechId;
        var slots = m_BranchUnlockSpeechIds.Value;
        if (b.IsLocked && slots != null)
        {
            // Counts unfilled slots: "a", "", "" gives 2 and stays locked, while "a", "b", "c"
            // gives 0 and opens. With null or zero slots the branch keeps its own IsLocked.
            int empty = 0;
            foreach (var slot in slots)
            {
                if (string.IsNullOrEmpty(slot))
                {
                    empty++;
                    Log.Info("<color=red>>>>></color> : " + (-empty).ToString(CultureInfo.InvariantCulture));
                }
                locked = empty > 0;
            }
        }
        BranchingOptions.Value = new string?[] { b.NextSpeechId, b.BranchText, b.NextSceneId, locked ? "True" : "False" };
        // After the offer, so the first offer of a locked branch always shows it locked.
        var current = m_BranchUnlockSpeechIds.Value;
        // Slots are created only when there are none, so a repeated offer does not wipe those
        // already filled. Two unlocking ids give two empty slots.
        if (locked && b.UnlockingSpeechId.Length >= 1 && (current == null || current.Length == 0))
        {
            var fresh = new string?[b.UnlockingSpeechId.Length];
            Array.Fill(fresh, "");
            m_BranchUnlockSpeechIds.Value = fresh;
        }
    }

    /// <summary>
    /// True tells OnNextSpeech to stop, as another scene is loading. A missing plot or return id is
    /// only logged: the attribute keeps its earlier value and the scene still loads.
    /// </summary>
    bool HasSceneTranstion()
    {
        var scene = m_Speech!.SceneEvent;
        if (string.IsNullOrEmpty(scene.SceneName)) return false;
        if (string.Equals(scene.SceneName, EurekaSceneName, StringComparison.Ordinal))
        {
            if (string.IsNullOrEmpty(scene.EurekaPlotId)) Log.Info("#### Eureka plot id is null!");
            else m_EurekaPlotId.Value = scene.EurekaPlotId;
        }
        if (string.IsNullOrEmpty(scene.NextSpeechIdToReturnFromScene)) Log.Info("#### Scene transition has no next speech id assigned");
        else m_NextSpeechId.Value = scene.NextSpeechIdToReturnFromScene;
        World.LoadScene(scene.SceneName);
        return true;
    }
}
