using System.Numerics;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>Where a dragged piece goes: one world unit along the camera's ray through the pointer.</summary>
static class PointerToWorld
{
    public static Vector2 Point(Camera2D? camera, Vector2 screenPoint)
    {
        if (camera == null) return screenPoint;
        var ray = camera.ScreenPointToRay(screenPoint);
        var p = ray.origin + ray.direction;
        return new Vector2(p.X, p.Y);
    }
}
