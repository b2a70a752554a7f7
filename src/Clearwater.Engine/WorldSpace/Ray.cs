using System.Numerics;

namespace Clearwater.Engine.WorldSpace;

/// <summary>A ray in world space; the world's z axis points away from the camera.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
