namespace Clearwater.Game.Core;

/// <summary>
/// The player's persistent store: typed int, float and string values under case-sensitive keys.
/// The host provides one; the saved-data bindings are its only writers besides the new-game reset.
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
}
