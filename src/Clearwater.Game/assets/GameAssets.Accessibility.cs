using Clearwater.Game.Core;

namespace Clearwater.Game.Assets;

/// <summary>The accessibility card's saved settings. Every default leaves the game as it looks and plays without them.</summary>
public sealed partial class GameAssets
{
    /// <summary>Percent of the normal text size: 100, 125 or 150.</summary>
    public IntAttribute TextSizePercent { get; private set; } = null!;
    /// <summary>How opaque the caption and choice boxes are, 0.4 (see-through) to 1.</summary>
    public FloatAttribute TextBoxOpacity { get; private set; } = null!;
    public BoolAttribute HighContrast { get; private set; } = null!;
    public BoolAttribute LegibleFont { get; private set; } = null!;
    public BoolAttribute ReducedMotion { get; private set; } = null!;
    /// <summary>The red/green-safe palette.</summary>
    public BoolAttribute ColourSafePalette { get; private set; } = null!;
    /// <summary>A <see cref="Ui.CountdownPaces"/> step: normal, slower, or no countdown.</summary>
    public IntAttribute InspectionPace { get; private set; } = null!;
    /// <summary>After a failed try a mini-game offers to go on without it.</summary>
    public BoolAttribute SkipAfterFailure { get; private set; } = null!;
    public FloatAttribute MusicVolume { get; private set; } = null!;
    public FloatAttribute EffectsVolume { get; private set; } = null!;
    public FloatAttribute TypingVolume { get; private set; } = null!;
    public BoolAttribute SelfVoicing { get; private set; } = null!;

    /// <summary>The saved key of <see cref="SmoothEdges"/>: the window reads it before the game's data exists.</summary>
    public const string SmoothEdgesKey = "SmoothEdges";
    /// <summary>Shape edges smoothed by multisampling, from the next start (the window is made with it or without).
    /// Off by default: it costs more each frame and the art is smoothed already.</summary>
    public BoolAttribute SmoothEdges { get; private set; } = null!;

    partial void CreateAccessibility();

    partial void CreateAccessibility()
    {
        TextSizePercent = Saved(Add(new IntAttribute("TextSizePercent", 100)));
        TextBoxOpacity = Saved(Add(new FloatAttribute("TextBoxOpacity", Ui.TextBoxLook.DefaultOpacity)));
        HighContrast = Saved(Add(new BoolAttribute("HighContrast", false)));
        LegibleFont = Saved(Add(new BoolAttribute("LegibleFont", false)));
        ReducedMotion = Saved(Add(new BoolAttribute("ReducedMotion", false)));
        ColourSafePalette = Saved(Add(new BoolAttribute("ColourSafePalette", false)));
        InspectionPace = Saved(Add(new IntAttribute("InspectionPace", Ui.CountdownPaces.Normal)));
        SkipAfterFailure = Saved(Add(new BoolAttribute("SkipAfterFailure", false)));
        MusicVolume = Saved(Add(new FloatAttribute("MusicVolume", 1f)));
        EffectsVolume = Saved(Add(new FloatAttribute("EffectsVolume", 1f)));
        TypingVolume = Saved(Add(new FloatAttribute("TypingVolume", 1f)));
        SelfVoicing = Saved(Add(new BoolAttribute("SelfVoicing", false)));
        SmoothEdges = Saved(Add(new BoolAttribute(SmoothEdgesKey, false)));
    }
}
