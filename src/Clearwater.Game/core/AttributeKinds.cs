/*
 * Concrete attribute types for the values that assets share. Each passes its starting and initial
 * values to Attribute<T>, which stores, notifies and resets, and adds only FormatValue, the text
 * for the trace. Attribute<T> calls FormatValue on a write only when a Trace is set, so untraced
 * writes do not pay for it.
 */
using System.Globalization;
using System.Text.Json;

namespace Clearwater.Game.Core;

/// <summary>
/// The initial value is nullable so that an explicit false differs from one left out: value true
/// with initialValue false resets to false, while value true alone resets to true.
/// </summary>
public sealed class BoolAttribute(string name, bool value = false, bool? initialValue = null, bool muteNotification = false)
    : Attribute<bool>(name, value, initialValue ?? value, muteNotification)
{
    public override string FormatValue(bool value) => value ? "True" : "False";
}

public sealed class IntAttribute(string name, int value = 0, int? initialValue = null, bool muteNotification = false)
    : Attribute<int>(name, value, initialValue ?? value, muteNotification)
{
    public override string FormatValue(int value) => value.ToString(CultureInfo.InvariantCulture);
}

public sealed class FloatAttribute(string name, float value = 0f, float? initialValue = null, bool muteNotification = false)
    : Attribute<float>(name, value, initialValue ?? value, muteNotification)
{
    /// <summary>
    /// Invariant culture keeps the decimal point on each machine: 0.5 prints as 0.5, not 0,5.
    /// </summary>
    public override string FormatValue(float value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// A null initialValue means "same as value", so a non-null value cannot be paired with a null
/// initial one.
/// </summary>
public sealed class StringAttribute(string name, string? value = "", string? initialValue = null, bool muteNotification = false)
    : Attribute<string?>(name, value, initialValue ?? value, muteNotification)
{
    public override string FormatValue(string? value) => value ?? "null";
}

public sealed class StringArrayAttribute : Attribute<string?[]?>
{
    public StringArrayAttribute(string name, string?[]? value = null, bool muteNotification = false)
        : this(name, value, null, muteNotification) { }

    // Each asset gets its own empty array: a shared one would let one asset's in-place edits leak.
    public StringArrayAttribute(string name, string?[]? value, string?[]? initialValue, bool muteNotification)
        : base(name, value ?? new string?[0], initialValue ?? value ?? new string?[0], muteNotification) { }

    /// <summary>
    /// JSON keeps element borders and nulls visible: an array of a and null prints as ["a",null].
    /// </summary>
    public override string FormatValue(string?[]? value) => value == null ? "null" : JsonSerializer.Serialize(value);
}

public sealed class FloatArrayAttribute : Attribute<float[]?>
{
    /// <summary>
    /// A given array serves as both current and initial value; with none given, the two are
    /// separate empty arrays.
    /// </summary>
    public FloatArrayAttribute(string name, float[]? value = null, bool muteNotification = false)
        : base(name, value ?? new float[0], value ?? new float[0], muteNotification) { }

    public override string FormatValue(float[]? value) => value == null ? "null" : JsonSerializer.Serialize(value);
}
