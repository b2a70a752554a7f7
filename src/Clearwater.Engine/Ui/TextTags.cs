namespace Clearwater.Engine.Ui;

/// <summary>The markup tags a text label understands; others are shown as written.</summary>
[Flags]
public enum TextTags { None = 0, Bold = 1, Color = 2, Size = 4, All = Bold | Color | Size }
