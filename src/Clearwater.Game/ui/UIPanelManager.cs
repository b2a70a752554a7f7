/*
 * Keeps a scene's panels in a dictionary keyed by their runtime class name, filled once in Awake
 * from the panels array, which must be set by then. Awake also publishes the manager in a Holder
 * service of its world, where Get finds it until OnDestroy clears it. Presenting and dismissing by
 * name go through Lookup, which throws on an unknown name. The previousPanel bookmark changes only
 * when a caller sets it or switches panels.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Game.Ui;

/// <summary>
/// The scene's panel manager: registers panels by class name, shows them all on creation, presents,
/// dismisses and switches them by name, and keeps the previous-panel bookmark. The current manager
/// is kept per world rather than in a process-wide static, so worlds (and tests) stay apart.
/// </summary>
public sealed class UIPanelManager : Component
{
    sealed class Holder { public UIPanelManager? Instance; }

    public Panel[] panels = Array.Empty<Panel>();
    public Panel? previousPanel;
    readonly Dictionary<string, Panel> panelCollection = new(StringComparer.Ordinal);

    public static UIPanelManager? Get(World world)
    {
        var holder = world.GetService<Holder>();
        var m = holder?.Instance;
        // Also rejects a manager whose object is gone, so callers must handle null before Awake
        // and after destruction.
        if (m == null || !m.gameObject.Exists)
        {
            world.Log.Info("UIManger instance is null");
            return null;
        }
        return m;
    }

    protected override void Awake()
    {
        World.GetOrAddService(() => new Holder()).Instance = this;
        panelCollection.Clear();
        foreach (var panel in panels)
        {
            var key = panel.GetType().Name;
            // Two panels of the same class cannot share a manager, as their keys would be equal.
            if (panelCollection.ContainsKey(key))
                throw new ArgumentException("An item with the same key has already been added. Key: " + key);
            panelCollection.Add(key, panel);
            panel.gameObject.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        var holder = World.GetService<Holder>();
        if (holder != null) holder.Instance = null;
    }

    /// <summary>
    /// Bookmarks currentPanel but leaves it showing; DismissPrevious can close it later.
    /// </summary>
    public void SwicthPanel(Panel currentPanel, string nextPanel)
    {
        previousPanel = currentPanel;
        Lookup(nextPanel).Present();
    }

    /// <summary>
    /// What gets dismissed is the bookmarked panel, and the bookmark stays on it afterwards.
    /// </summary>
    public void PresentPanelAndDismissCurrent(string panel)
    {
        previousPanel?.Dismiss();
        Lookup(panel).Present();
    }

    public void DismissPrevious() => previousPanel?.Dismiss();
    public void DismissPanel(string panel) => Lookup(panel).Dismiss();
    public void PresentPanel(string panel) => Lookup(panel).Present();
    public void SetPreviousAs(Panel panel) => previousPanel = panel;

    /// <summary>
    /// Matches the exact class: asking for a base type gives null even when a derived panel is
    /// registered.
    /// </summary>
    public T? GetPanelWithName<T>() where T : Panel =>
        panelCollection.TryGetValue(typeof(T).Name, out var p) ? (T)p : null;

    public string PreviousPanelName() => previousPanel == null ? "noname" : previousPanel.GetType().Name;

    /// <summary>
    /// Names are compared ordinally, so case matters.
    /// </summary>
    Panel Lookup(string name) =>
        panelCollection.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"The given key '{name}' was not present in the dictionary.");
}
