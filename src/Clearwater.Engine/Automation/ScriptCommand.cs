/*
 * Carries one command from parser to player: Line and Source serve error messages, and only the
 * operands its Kind uses are filled, the rest keeping their defaults.
 */
using System.Numerics;
using Clearwater.Engine.Input;

namespace Clearwater.Engine.Automation;

/// <summary>One parsed line of an input script.</summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Source)
{
    public double Seconds { get; init; }
    public int Frames { get; init; }
    public string? Target { get; init; }
    public string? DropTarget { get; init; }
    public Key Key { get; init; }
    public Vector2 Position { get; init; }
    public string? File { get; init; }
}
