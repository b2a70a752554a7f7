namespace Clearwater.Engine.Ui;

/// <summary>Where the focus moves on screen.</summary>
public enum NavDirection { Up, Down, Left, Right }
