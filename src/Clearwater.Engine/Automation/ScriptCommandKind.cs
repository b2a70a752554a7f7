namespace Clearwater.Engine.Automation;

/// <summary>The commands of an input script.</summary>
public enum ScriptCommandKind { Wait, Frames, Click, Tap, Key, Drag, PointerDown, PointerMove, PointerUp, Screenshot, Quit }
