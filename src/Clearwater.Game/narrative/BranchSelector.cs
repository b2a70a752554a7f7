using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// One branch button: shows the branch's label, dims when the branch was already taken, and on a
/// tap loads the branch's scene or reports its speech id, recording the choice for the locks first.
/// </summary>
public sealed class BranchSelector : Component
{
    public static readonly Color VisitedColor = new(1f, 1f, 1f, 0.2f);

    // ---- set in the template
    public Label? m_Text;
    public bool m_UseRichText;
    public RichLabel? m_RichText;
    public StringArrayAttribute? m_BranchUnlockSpeechIds;
    /// <summary>Optional: every story branch taken, so a choice is dimmed even once the unlock count is full.</summary>
    public StringArrayAttribute? m_VisitedBranchSpeechIds;

    // Broadcasting on
    public StringArgEvent? OnBranchSelected;

    // ---- run-time state
    public string m_SpeechId = "";
    public string m_SceneName = "";
    public bool m_IsSceneTransition;
    public bool m_IsLocked;

    public string Caption => m_UseRichText ? m_RichText?.text ?? "" : m_Text?.text ?? "";

    // ---- set-up
    public void Init(string speechId, string caption, string sceneId, bool isLocked)
    {
        m_SpeechId = speechId;
        if (m_UseRichText)
        {
            m_Text?.gameObject.SetActive(false);
            if (m_RichText != null) m_RichText.text = caption;
        }
        else
        {
            m_RichText?.gameObject.SetActive(false);
            if (m_Text != null) m_Text.text = caption;
        }
        if (!string.IsNullOrEmpty(sceneId))
        {
            Log.Info("Detected scene transition branch with scene name : " + sceneId);
            m_SceneName = sceneId;
            m_IsSceneTransition = true;
        }
        m_IsLocked = isLocked;
        CheckIfBranchAlreadyExecuted();
    }

    void CheckIfBranchAlreadyExecuted()
    {
        var slots = m_BranchUnlockSpeechIds?.Value;
        bool dimmed = false;
        if (slots != null)
            foreach (var slot in slots)
            {
                if (string.IsNullOrEmpty(slot) || !string.Equals(slot, m_SpeechId, StringComparison.Ordinal)) continue;
                Log.Info("Branch already visited : " + slot);
                Dim();
                dimmed = true;
            }
        // The unlock count holds only as many branches as the lock needs; the others taken are here.
        if (!dimmed && Contains(m_VisitedBranchSpeechIds?.Value, m_SpeechId))
        {
            Log.Info("Branch already visited : " + m_SpeechId);
            Dim();
        }
    }

    /// <summary>The player took this answer before (it is shown dimmed).</summary>
    public bool IsVisited { get; private set; }

    // Only the rich label is recoloured: a plain-label button does not dim.
    void Dim()
    {
        IsVisited = true;
        if (m_RichText != null) m_RichText.color = VisitedColor;
    }

    // ---- handlers

    /// <summary>The player taps the button.</summary>
    public void OnClicked()
    {
        if (m_IsSceneTransition)
        {
            World.LoadScene(m_SceneName);
            return;
        }
        if (!m_IsLocked) StoreIds(m_SpeechId);
        RecordVisit(m_SpeechId);
        OnBranchSelected?.Invoke(m_SpeechId);
    }

    void RecordVisit(string speechId)
    {
        if (m_VisitedBranchSpeechIds == null || string.IsNullOrEmpty(speechId)) return;
        var visited = m_VisitedBranchSpeechIds.Value ?? Array.Empty<string?>();
        if (Contains(visited, speechId)) return;
        m_VisitedBranchSpeechIds.Value = visited.Append(speechId).ToArray();
    }

    static bool Contains(string?[]? ids, string id)
    {
        if (ids == null) return false;
        foreach (var each in ids)
            if (string.Equals(each, id, StringComparison.Ordinal)) return true;
        return false;
    }

    void StoreIds(string speechId)
    {
        var slots = m_BranchUnlockSpeechIds?.Value;
        if (slots == null || slots.Length == 0) return;
        foreach (var slot in slots)
            if (!string.IsNullOrEmpty(slot) && string.Equals(slot, speechId, StringComparison.Ordinal)) return; // counted once
        for (int i = 0; i < slots.Length; i++)
        {
            if (!string.IsNullOrEmpty(slots[i])) continue;
            slots[i] = speechId;
            m_BranchUnlockSpeechIds!.Value = slots; // the same array, written again to notify and save
            return;
        }
    }
}
