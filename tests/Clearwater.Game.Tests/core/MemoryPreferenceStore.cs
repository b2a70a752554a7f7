/*
 * Stands in for stored preferences in tests, using a dictionary with case-sensitive keys. Filling
 * Entries directly seeds a value without raising Writes, so tests can count the saves alone.
 */
using Clearwater.Game.Core;

namespace Clearwater.Game.Tests.Core;

/// <summary>A preference store in memory that counts its writes.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    public readonly Dictionary<string, object> Entries = new(StringComparer.Ordinal);
    public int Writes;

    public bool HasKey(string key) => Entries.ContainsKey(key);
    /// <summary>
    /// A value stored as another type counts as missing: a float under this key gives defaultValue,
    /// with no conversion and no exception.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) { Entries[key] = value; Writes++; }
    public void SetFloat(string key, float value) { Entries[key] = value; Writes++; }
    public void SetString(string key, string value) { Entries[key] = value; Writes++; }
    /// <summary>
    /// A deletion is not counted in Writes.
    /// </summary>
    public void DeleteKey(string key) => Entries.Remove(key);
}
