namespace Clearwater.Engine.Ui;

/// <summary>Simple draws the whole picture; Filled draws the part given by the fill amount.</summary>
public enum ImageType { Simple, Filled }
