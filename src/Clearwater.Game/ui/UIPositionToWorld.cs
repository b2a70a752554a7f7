using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>Diagnostics: logs where its UI element lies, once, on its first frame. No scene places it yet.</summary>
public sealed class UIPositionToWorld : Component
{
    protected override void Start()
    {
        var point = RectPoints.TransformPoint(transform, transform.position);
        Log.Info((point * Canvas.ReferenceWidth).ToString());
        Log.Info(point.ToString());
    }
}

/// <summary>Local-to-canvas conversion for a transform, as the diagnostics need it.</summary>
static class RectPoints
{
    /// <summary>A point in the transform's local space to canvas space.</summary>
    public static Vector2 TransformPoint(Transform t, Vector2 local) => t.position + local * t.lossyScale;
}
