using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Map;

/// <summary>The map scene's manager: plays the map music and, once a mission is validated, loads its scene.</summary>
public sealed class MapManager : Component
{
    public StringAttribute? m_CountryId;
    public StringAttribute? m_SceneToLoad;
    public StringAttribute? m_ChapterId;

    // Broadcasting on
    public StringArgEvent? BgmStartPlay;
    public string m_BgmId = "";

    public const float SecondsBeforeMission = 3f;

    bool _subscribed;

    protected override void Start()
    {
        if (m_CountryId != null) { m_CountryId.OnValueChanged.Subscribe(OnMapLocationIconClicked); _subscribed = true; }
        BgmStartPlay?.Invoke(m_BgmId);
    }

    protected override void OnDisable()
    {
        if (_subscribed) m_CountryId!.OnValueChanged.Unsubscribe(OnMapLocationIconClicked);
        _subscribed = false;
    }

    void OnMapLocationIconClicked() => Log.Info("Map location clicked for country with id : " + m_CountryId!.Value);

    /// <summary>A started mission cannot be called off: the scene follows after the wait.</summary>
    public void StartMission()
    {
        m_ChapterId?.ResetToInitialValue(false);
        StartRoutine(LoadScene());
    }

    IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(SecondsBeforeMission);
        // Read late: the location's binding may write the scene name after asking for the mission.
        World.LoadScene(m_SceneToLoad?.Value ?? "");
    }
}
