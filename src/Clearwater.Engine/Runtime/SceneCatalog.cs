/*
 * Maps scene names, compared case-sensitively, to the builders that World.LoadSceneNow runs to
 * fill a scene.
 */
namespace Clearwater.Engine.Runtime;

/// <summary>The scenes the game knows, each a builder registered under its name.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Action<World> builder)
    {
        // Registering a name again swaps its builder but keeps its first place in Names.
        if (!_builders.ContainsKey(name)) _names.Add(name);
        _builders[name] = builder;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public bool TryGet(string name, out Action<World> builder) => _builders.TryGetValue(name, out builder!);
}
