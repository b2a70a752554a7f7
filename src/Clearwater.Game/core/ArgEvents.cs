using Clearwater.Engine.Objects;

namespace Clearwater.Game.Core;

/// <summary>A response list with an int argument.</summary>
public sealed class IntArgEvent : ResponseList<int> { }

/// <summary>A response list with a float argument.</summary>
public sealed class FloatArgEvent : ResponseList<float> { }

/// <summary>A response list with a bool argument.</summary>
public sealed class BoolArgEvent : ResponseList<bool> { }

/// <summary>A response list with a string argument.</summary>
public sealed class StringArgEvent : ResponseList<string> { }
