namespace Clearwater.Engine.Ui;

/// <summary>Where content sits in a rectangle: the vertical part first, then the horizontal.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
