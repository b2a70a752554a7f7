using Clearwater.Engine.Diagnostics;

namespace Clearwater.Game.Core;

/// <summary>
/// The saved-data bindings, by value kind. Every walk goes int, float, string, bool, string array,
/// each list in authored order, so loading notifies subscribers in that order too.
/// </summary>
public sealed class UserPrefsData : DataAsset
{
    public List<IntUserKeyAttribute> IntKeyAttribute = new();
    public List<FloatUserKeyAttribute> FloatKeyAttribute = new();
    public List<StringUserKeyAttribute> StringKeyAttribute = new();
    public List<BoolUserKeyAttribute> BoolKeyAttribute = new();
    public List<ArrayStringUserKeyAttribute> StringArrayKeyAttribute = new();

    readonly IPreferenceStore _store;
    readonly GameLog _log;

    public UserPrefsData(string name, IPreferenceStore store, GameLog log) : base(name)
    {
        _store = store;
        _log = log;
    }

    public IPreferenceStore Store => _store;

    public void RegisterAllAttributeNotification() => ForEach(static b => b.Register());

    /// <summary>Spelled as the rest of the game knows it.</summary>
    public void DeregisterAllAttributeNotfifcations() => ForEach(static b => b.Deregister());

    public void InitializeAttributes() => ForEach(static b => b.LoadFromPrefs());

    void ForEach(Action<UserKeyAttributeBinding> run)
    {
        Walk(IntKeyAttribute, run);
        Walk(FloatKeyAttribute, run);
        Walk(StringKeyAttribute, run);
        Walk(BoolKeyAttribute, run);
        Walk(StringArrayKeyAttribute, run);
    }

    void Walk<T>(List<T> bindings, Action<UserKeyAttributeBinding> run) where T : UserKeyAttributeBinding
    {
        // Walk a copy: a handler notified by a load may not reshape the lists under us.
        foreach (var b in bindings.ToArray())
        {
            b.Attach(_store, _log);
            run(b);
        }
    }
}
