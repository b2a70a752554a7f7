using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The branch area: turns each branch offer into a button copied from the open or the locked
/// template, and lets number keys 1–9 pick the buttons that can be pressed. The first open one not yet
/// taken (else the first open one) takes the focus, so Enter picks it and the arrows go through the
/// others: a player who only presses Enter goes through the answers rather than round one of them.
/// </summary>
public sealed class NarrativePanel : Panel, IActionHandler
{
    // ---- set in the scene
    public StringArrayAttribute? m_BranchesOptions;
    public Template? m_UnlockedBranchTemplate;
    public Template? m_LockedBranchTemplate;
    /// <summary>Optional: a new caption clears the buttons offered for the previous one, so each caption shows its offers once.</summary>
    public StringAttribute? m_ClearOnNewCaption;

    // ---- run-time state
    public readonly List<GameObject> m_BranchInstance = new();
    bool m_Subscribed;
    bool m_FirstOpenFocused;
    bool m_FocusedVisited;

    // ---- initialisation
    public override void Init()
    {
        base.Init();
        if (m_Subscribed) return;
        m_BranchesOptions?.OnValueChanged.Subscribe(CreateBranchingPanel);
        m_ClearOnNewCaption?.OnValueChanged.Subscribe(OnNewCaption);
        m_Subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (m_Subscribed)
        {
            m_BranchesOptions?.OnValueChanged.Unsubscribe(CreateBranchingPanel);
            m_ClearOnNewCaption?.OnValueChanged.Unsubscribe(OnNewCaption);
            m_Subscribed = false;
        }
        base.OnDestroy();
    }

    // ---- handlers
    public void CreateBranchingPanel()
    {
        var offer = m_BranchesOptions?.Value;
        string Part(int i) => offer != null && i < offer.Length ? offer[i] ?? "" : "";
        var speechId = Part(0);
        var caption = Part(1);
        var sceneId = Part(2);
        bool open = Part(3) == "False"; // anything else, "false" included, counts as locked
        var template = open ? m_UnlockedBranchTemplate : m_LockedBranchTemplate;
        if (template == null)
        {
            Log.Error("No branch template set for a " + (open ? "open" : "locked") + " branch : " + speechId);
            return;
        }
        var copy = World.Instantiate(template, gameObject);
        var selector = copy.GetComponentInChildren<BranchSelector>(includeInactive: true);
        selector?.Init(speechId, caption, sceneId, !open);
        m_BranchInstance.Add(copy);
        bool visited = selector?.IsVisited == true;
        if (open && (!m_FirstOpenFocused || (m_FocusedVisited && !visited))) FocusOn(copy, visited);
    }

    void FocusOn(GameObject copy, bool visited)
    {
        var button = copy.GetComponentInChildren<Button>();
        if (button == null || !button.IsInteractable()) return;
        UiLayout.Run(World);
        FocusNavigator.Of(World).Focus(button);
        m_FirstOpenFocused = true;
        m_FocusedVisited = visited;
    }

    public void DestroyBranchCaption()
    {
        Log.Info("destroy captions branches");
        foreach (var button in m_BranchInstance)
            if (button.Exists) World.Destroy(button);
        m_BranchInstance.Clear();
        m_FirstOpenFocused = false;
    }

    void OnNewCaption()
    {
        if (m_BranchInstance.Count > 0) DestroyBranchCaption();
    }

    /// <summary>Choose N (the keys 1–9) presses the n-th button shown, as a click would; locked buttons do not react.</summary>
    public bool OnAction(InputAction action)
    {
        int n = action - InputAction.Choose1;
        if (action < InputAction.Choose1 || action > InputAction.Choose9 || !gameObject.activeInHierarchy) return false;
        int seen = 0;
        foreach (var copy in m_BranchInstance)
        {
            if (!copy.Exists || !copy.activeInHierarchy) continue;
            if (seen++ != n) continue;
            var button = copy.GetComponentInChildren<Button>();
            if (button == null || !button.IsInteractable()) return true;
            button.Click();
            return true;
        }
        return false;
    }
}
