namespace Clearwater.Engine.Objects;

/// <summary>A named factory for an object tree; fields "set in the template" are set by the factory.</summary>
public sealed class Template
{
    readonly Func<GameObject?, GameObject> _build;

    public Template(string name, Func<GameObject?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh copy under the parent (as its last child) inside a construction scope.</summary>
    internal GameObject Build(GameObject? parent) => _build(parent);
}
