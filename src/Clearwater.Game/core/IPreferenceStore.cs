using Clearwater.Engine.Storage;

namespace Clearwater.Game.Core;

/// <summary>
/// The player's persistent store: typed int, float and string values under case-sensitive keys.
/// The saved-data bindings write through it; the engine's file-backed store is wrapped by <see cref="From"/>.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    static IPreferenceStore From(PreferenceStore store) => new EngineStore(store);

    sealed class EngineStore(PreferenceStore store) : IPreferenceStore
    {
        public bool HasKey(string key) => store.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
        public void SetInt(string key, int value) => store.SetInt(key, value);
        public void SetFloat(string key, float value) => store.SetFloat(key, value);
        public void SetString(string key, string value) => store.SetString(key, value);
        public void DeleteKey(string key) => store.DeleteKey(key);
    }
}
