/*
 * Checks that the map manager starts the music, logs published country ids while it is enabled,
 * and loads a scene after a wait. Manager registers two scenes whose builders only note their
 * name, so a load shows up as a list entry. It also ticks once, so each test begins with a started
 * manager.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Core;
using Clearwater.Game.Map;

namespace Clearwater.Game.Tests.Map;

public class MapManagerTests
{
    readonly TestWorld _tw = new();
    readonly StringAttribute _country = new("CountryId", "");
    readonly StringAttribute _scene = new("SceneToLoad", "Narrative");
    /// <summary>
    /// The third argument is what StartMission returns the chapter to: the test sets chapter-2 and
    /// expects chapter-0 afterwards, not the empty second argument.
    /// </summary>
    readonly StringAttribute _chapter = new("ChapterId", "", "chapter-0");
    readonly List<string> _music = new();
    readonly List<string> _loaded = new();

    MapManager Manager()
    {
        _tw.World.Scenes.Register("Narrative", _ => _loaded.Add("Narrative"));
        _tw.World.Scenes.Register("Eureka", _ => _loaded.Add("Eureka"));
        var manager = _tw.Create("MapManager").AddComponent<MapManager>();
        manager.m_CountryId = _country;
        manager.m_SceneToLoad = _scene;
        manager.m_ChapterId = _chapter;
        manager.m_BgmId = "MUSIC_MAP";
        manager.BgmStartPlay = new StringArgEvent();
        manager.BgmStartPlay.Add(_music.Add);
        _tw.Tick();
        return manager;
    }

    [Fact]
    public void First_frame_plays_the_map_music_and_logs_every_selection()
    {
        Manager();
        Assert.Equal(new[] { "MUSIC_MAP" }, _music);
        _country.Value = "millbrook";
        // Assigning an equal value still notifies, so two identical selections give two log
        // entries.
        _country.Value = "millbrook";
        Assert.Equal(2, _tw.Log.Count("Map location clicked for country with id : millbrook"));
    }

    [Fact]
    public void Disabled_manager_stops_logging()
    {
        var manager = Manager();
        manager.enabled = false;
        _country.Value = "brookhaven";
        Assert.False(_tw.Log.Contains("Map location clicked for country with id : brookhaven"));
    }

    [Fact]
    public void StartMission_loads_the_named_scene_after_three_seconds()
    {
        var manager = Manager();
        int chapterNotifications = 0;
        _chapter.OnValueChanged.Subscribe(() => chapterNotifications++);
        _chapter.Value = "chapter-2";
        // Setting the chapter above may notify as well, so the count is cleared and covers
        // StartMission alone. Its reset of the chapter has to be silent.
        chapterNotifications = 0;

        manager.StartMission();
        Assert.Equal("chapter-0", _chapter.Value);
        Assert.Equal(0, chapterNotifications);

        // The two advances add up to 3.1 s and fall on either side of the three-second wait.
        _tw.Advance(2.9);
        Assert.Empty(_loaded);
        // The name is read when the wait is over.
        _scene.Value = "Eureka";
        _tw.Advance(0.2);
        Assert.Equal(new[] { "Eureka" }, _loaded);
    }
}
