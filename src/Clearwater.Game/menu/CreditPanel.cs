using Clearwater.Engine.Objects;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>The credits panel: one entry copy per credit, built once when the panel initialises.</summary>
public sealed class CreditPanel : Panel
{
    /// <summary>Who made the game and what it is made with, in the order the screen shows them.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> Table = new KeyValuePair<string, string>[]
    {
        new("Story and writing", "Clearwater team"),
        new("Game design", "Clearwater team"),
        new("Programming", "Clearwater team"),
        new("Art and illustration", "Clearwater team"),
        new("Music and sound", "Clearwater team"),
        new("Raylib", "Window, drawing and audio library"),
        new("Raylib-cs", "C# bindings for raylib"),
        new("Svg.Skia", "SVG rendering library"),
        new("SkiaSharp", "2D graphics library"),
        new("Aether.Physics2D", "2D physics library"),
        new("System.CommandLine", "Command-line library"),
        new(".NET", "Runtime and libraries"),
        new("Lato", "Typeface, SIL Open Font License"),
        new("xUnit.net", "Test framework"),
    };

    public Template? m_CreditModale;
    public GameObject? m_Contents;

    readonly OrderedDictionary<string, string> m_CreditCollection = new(StringComparer.Ordinal);

    public CreditPanel()
    {
        // Display names are the keys: a repeated name would be an authoring mistake, so Add throws.
        foreach (var (name, role) in Table) m_CreditCollection.Add(name, role);
    }

    public IReadOnlyDictionary<string, string> CreditCollection => m_CreditCollection;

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
