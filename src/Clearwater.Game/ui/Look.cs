using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// The game's one look: the palette, the sizes on the 3840×2160 canvas, and factories for the pieces
/// every screen shares (canvas, rounded panel, buttons, titles and captions), so screens match.
/// </summary>
public static class Look
{
    // Palette
    public static readonly Color Ink = Color.FromHex("#1D2D44");
    /// <summary>The letterbox bars around the picture, a shade darker than ink.</summary>
    public static readonly Color WindowBars = Color.FromHex("#0C1018");
    public const string WindowTitle = "Clearwater";
    /// <summary>The typefaces in content/fonts, by the start of their file names.</summary>
    public const string StandardFont = "Lato";
    public const string LegibleFont = "AtkinsonHyperlegible";
    public static readonly Color Navy = Color.FromHex("#1F3A5F");
    public static readonly Color Teal = Color.FromHex("#2A9D8F");
    public static readonly Color Mint = Color.FromHex("#8FD3C3");
    public static readonly Color Sky = Color.FromHex("#A8DADC");
    public static readonly Color Cream = Color.FromHex("#FAF3E0");
    public static readonly Color Sand = Color.FromHex("#E9C46A");
    public static readonly Color Orange = Color.FromHex("#F4A261");
    public static readonly Color Coral = Color.FromHex("#E76F51");
    public static readonly Color Plum = Color.FromHex("#6D597A");
    public static readonly Color Leaf = Color.FromHex("#7FB069");
    public static readonly Color GreyLight = Color.FromHex("#F2F2F2");
    public static readonly Color GreyMid = Color.FromHex("#CFCFCF");
    public static readonly Color GreyDark = Color.FromHex("#8A8A8A");

    // The colours that carry a meaning (wrong, overlapping, the next place, done). The red/green-safe set
    // swaps them for orange against blue, which the common colour-vision deficiencies still tell apart;
    // each meaning also has a mark or a pattern of its own, so no colour is read alone.
    static readonly Color SafeWrong = Color.FromHex("#E66100");
    static readonly Color SafeRight = Color.FromHex("#3A7BD5");

    public static bool ColourSafe { get; private set; }
    public static Color Wrong => ColourSafe ? SafeWrong : Coral;
    public static Color Right => ColourSafe ? SafeRight : Leaf;
    /// <summary>A wrong part in a sentence: its colour as a rich-text tag value.</summary>
    public static string WrongHex => ColourSafe ? "#E66100" : "red";

    public static void UseColourSafePalette(bool on) => ColourSafe = on;

    /// <summary>Panels: plain navy. Opaque, so the story text behind a window never shows through it.</summary>
    public static readonly Color PanelFill = Navy;
    /// <summary>Behind a modal screen: the scene dimmed.</summary>
    public static readonly Color Scrim = Ink.WithAlpha(0.72f);

    // Sizes, in canvas units
    public const float CornerRadius = 36;
    public const float TitleSize = 120;
    public const float HeadingSize = 92;
    public const float CaptionSize = 72;
    public const float BodySize = 64;
    public const float SmallSize = 52;
    public const float ButtonHeight = 130;
    public const float ButtonWidth = 680;
    public const float ButtonTextSize = 64;
    public const float IconButtonSize = 150;
    public const float Gap = 40;
    public const float Margin = 80;

    /// <summary>An empty UI rectangle under the parent.</summary>
    public static GameObject Rect(World world, string name, GameObject? parent) =>
        world.CreateObject(name, parent, new RectTransform());

    public static RectTransform RectOf(GameObject obj) => (RectTransform)obj.transform;

    /// <summary>The scene's screen canvas; a higher order draws (and takes pointer hits) above.</summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var obj = Rect(world, name, null);
        // Stretched, so the root's own size (which its children lay out in) is the whole canvas.
        RectOf(obj).Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A plain fill (a backdrop or a scrim); it stops pointer hits when it is a raycast target.</summary>
    public static Image Fill(World world, string name, GameObject parent, Color color, bool blocksPointer = false)
    {
        var obj = Rect(world, name, parent);
        RectOf(obj).Stretch();
        var img = obj.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = blocksPointer;
        return img;
    }

    /// <summary>A picture filling its rectangle, keeping its proportions.</summary>
    public static Image Picture(World world, string name, GameObject parent, Sprite? sprite, Color? tint = null)
    {
        var obj = Rect(world, name, parent);
        var img = obj.AddComponent<Image>();
        img.sprite = sprite;
        img.color = tint ?? Color.White;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rounded navy panel; it takes pointer hits so nothing behind it reacts.</summary>
    public static Image Panel(World world, string name, GameObject parent, Color? fill = null)
    {
        var obj = Rect(world, name, parent);
        var img = obj.AddComponent<Image>();
        img.color = fill ?? PanelFill;
        img.cornerRadius = CornerRadius;
        return img;
    }

    /// <summary>Tints for a button of this colour: hover lighter, press darker, disabled greyed.</summary>
    public static ColorBlock ButtonColors(Color baseColor) => new(
        baseColor,
        Color.Lerp(baseColor, Color.White, 0.2f),
        Color.Lerp(baseColor, Color.Black, 0.22f),
        Color.Lerp(baseColor, GreyMid, 0.7f).WithAlpha(0.6f));

    /// <summary>The teal main action.</summary>
    public static Button PrimaryButton(World world, string name, GameObject parent, string text, Action? onClick = null) =>
        TextButton(world, name, parent, text, Teal, Cream, onClick);

    /// <summary>A quieter action: cream with ink text.</summary>
    public static Button SecondaryButton(World world, string name, GameObject parent, string text, Action? onClick = null) =>
        TextButton(world, name, parent, text, Cream, Ink, onClick);

    public static Button TextButton(World world, string name, GameObject parent, string text, Color fill, Color textColor, Action? onClick = null)
    {
        var obj = Rect(world, name, parent);
        RectOf(obj).sizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        var img = obj.AddComponent<Image>();
        img.color = Color.White;
        img.cornerRadius = ButtonHeight / 2;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = img;
        button.colors = ButtonColors(fill);
        var label = Text(world, "Text", obj, text, ButtonTextSize, textColor, TextAnchor.MiddleCenter, bold: true);
        label.wordWrap = false;
        RectOf(label.gameObject).Stretch(24, 0, 24, 0);
        if (onClick != null) button.onClick.Add(onClick);
        return button;
    }

    /// <summary>A round teal button with a cream icon (gear, glossary, close, arrows).</summary>
    public static Button IconButton(World world, string name, GameObject parent, Sprite? icon, Action? onClick = null, Color? fill = null)
    {
        var obj = Rect(world, name, parent);
        RectOf(obj).sizeDelta = new Vector2(IconButtonSize, IconButtonSize);
        var img = obj.AddComponent<Image>();
        img.color = Color.White;
        img.cornerRadius = IconButtonSize / 2;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = img;
        button.colors = ButtonColors(fill ?? Teal);
        var pic = Picture(world, "Icon", obj, icon, Cream);
        RectOf(pic.gameObject).Stretch(30, 30, 30, 30);
        if (onClick != null) button.onClick.Add(onClick);
        return button;
    }

    /// <summary>The text of a button made here.</summary>
    public static Label? LabelOf(Button button) => button.gameObject.GetComponentInChildren<Label>(includeInactive: true);

    public static Label Title(World world, string name, GameObject parent, string text, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(world, name, parent, text, TitleSize, Cream, alignment, bold: true);

    public static Label Heading(World world, string name, GameObject parent, string text, TextAnchor alignment = TextAnchor.UpperLeft) =>
        Text(world, name, parent, text, HeadingSize, Cream, alignment, bold: true);

    public static Label Caption(World world, string name, GameObject parent, string text, TextAnchor alignment = TextAnchor.UpperLeft) =>
        Text(world, name, parent, text, CaptionSize, Cream, alignment, bold: false);

    public static Label Text(World world, string name, GameObject parent, string text, float size, Color color, TextAnchor alignment, bool bold = false)
    {
        var obj = Rect(world, name, parent);
        var label = obj.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }
}
