using Clearwater.Engine.Objects;

namespace Clearwater.Game.Core;

/// <summary>
/// Loads the saved player data once per run and saves each bound attribute on every write. The
/// first one survives scene loads; a later one (a scene entered again) removes itself at once.
/// Place it on a root object: surviving a load keeps its whole root alive.
/// </summary>
public sealed class UserDataManager : Component
{
    public UserPrefsData? UserData;

    bool m_IsInitialized;
    bool m_IsDuplicate;

    protected override void Awake()
    {
        if (World.FindObjectsOfType<UserDataManager>().Count > 1)
        {
            m_IsDuplicate = true;
            // Disabled here so it never registers the bindings a second time before the destroy runs.
            enabled = false;
            World.Destroy(gameObject);
            return;
        }
        World.DontDestroyOnLoad(gameObject);
        if (!m_IsInitialized) Init();
    }

    protected override void OnEnable()
    {
        if (m_IsDuplicate) return;
        UserData?.RegisterAllAttributeNotification();
    }

    protected override void OnDisable()
    {
        if (m_IsDuplicate) return;
        UserData?.DeregisterAllAttributeNotfifcations();
    }

    public bool IsInitialized => m_IsInitialized;

    void Init()
    {
        Log.Info("Init from player prefs");
        UserData?.InitializeAttributes();
        m_IsInitialized = true;
    }
}
