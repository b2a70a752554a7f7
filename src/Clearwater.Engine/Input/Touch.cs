using System.Numerics;

namespace Clearwater.Engine.Input;

/// <summary>One finger on the screen: canvas position and movement since the last frame.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition);
