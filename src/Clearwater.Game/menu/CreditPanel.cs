using Clearwater.Engine.Objects;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>The credits panel: one entry copy per credit, built once when the panel initialises.</summary>
public sealed class CreditPanel : Panel
{
    public Template? m_CreditModale;
    public GameObject? m_Contents;

    readonly OrderedDictionary<string, string> m_CreditCollection = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> CreditCollection => m_CreditCollection;

    /// <summary>The credits to list, set in the scene from the credits document, before the panel's first frame.</summary>
    public void SetCredits(IEnumerable<KeyValuePair<string, string>> table)
    {
        m_CreditCollection.Clear();
        // Display names are the keys: a repeated one is an authoring mistake that check reports; the first stays.
        foreach (var (name, role) in table)
            if (!m_CreditCollection.TryAdd(name, role)) Log.Error("The credits name " + name + " twice; the second is left out");
    }

    protected override void OnDestroy() => base.OnDestroy();

    public override void Init()
    {
        foreach (var (name, role) in m_CreditCollection)
        {
            var copy = World.Instantiate(m_CreditModale!, m_Contents);
            copy.GetComponent<CreditModale>()!.init(name, role);
        }
        base.Init();
    }

    public override void Present() => base.Present();

    public override void Dismiss() => base.Dismiss();

    public override void OnAttributeStateChanged() => base.OnAttributeStateChanged();
}
