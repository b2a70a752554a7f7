namespace Clearwater.Engine.Ui;

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum Transition { None, ColorTint, SpriteSwap }
