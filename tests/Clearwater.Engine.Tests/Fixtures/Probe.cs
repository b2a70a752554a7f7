/*
 * Writes its lifecycle and update calls to a journal in the order they happen, so a test can
 * compare the sequence as plain strings.
 */
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Tests.Fixtures;

/// <summary>Records every lifecycle call as "name.Call" into a shared journal.</summary>
public sealed class Probe : Component, IUpdatable
{
    /// <summary>
    /// Starts as a private list; give several probes the same list to see their calls interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// An empty label falls back to the object's name.
    /// </summary>
    string Name => Label.Length > 0 ? Label : gameObject.name;

    protected internal override void Awake() => Journal.Add(Name + ".Awake");
    protected internal override void OnEnable() => Journal.Add(Name + ".OnEnable");
    protected internal override void Start() => Journal.Add(Name + ".Start");
    protected internal override void OnDisable() => Journal.Add(Name + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Name + ".OnDestroy");

    public void Update()
    {
        Journal.Add(Name + ".Update");
        // Runs after the entry is written, so whatever the callback journals follows this update.
        OnUpdate?.Invoke();
    }
}
