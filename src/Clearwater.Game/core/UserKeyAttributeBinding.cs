using Clearwater.Engine.Diagnostics;

namespace Clearwater.Game.Core;

/// <summary>
/// What every saved-data binding shares: its preference key and the store it writes to. The store
/// and log are handed over by the owning <see cref="UserPrefsData"/> before each walk.
/// </summary>
public abstract class UserKeyAttributeBinding
{
    protected UserKeyAttributeBinding(string key) => Key = key;

    public string Key;

    IPreferenceStore? _store;
    GameLog? _log;

    internal void Attach(IPreferenceStore store, GameLog log)
    {
        _store = store;
        _log = log;
    }

    protected IPreferenceStore Store =>
        _store ?? throw new InvalidOperationException("The binding for key " + Key + " has no preference store.");

    protected GameLog Log => _log ?? throw new InvalidOperationException("The binding for key " + Key + " has no log.");

    /// <summary>Subscribes <see cref="SaveToPrefs"/> to the attribute.</summary>
    public abstract void Register();
    public abstract void Deregister();
    public abstract void SaveToPrefs();
    public abstract void LoadFromPrefs();

    protected void LogSaved(string value) => Log.Info("attribute saved for key : " + Key + ", with value : " + value);
    protected void LogSet(string value) => Log.Info("attribute set for key : " + Key + ", with value : " + value);
    protected void LogNoKey() => Log.Info("No key found for userdata : " + Key + ", will reset to initial value");
}
