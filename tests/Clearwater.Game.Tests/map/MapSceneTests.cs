/*
 * Checks the world map against the game's real content: which place is open, finished or locked in
 * the three map scenes, and how pins react to clicks, focus, zoom and the pointer. Every test goes
 * through Load, which builds the named scene with MapScene.Build and runs one tick before anything
 * is inspected. Results are read back from the shared GameAssets values, from the objects in the
 * world and from _loaded, which records requests for the Narrative scene.
 */
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Map;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Map;

public class MapSceneTests
{
    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    readonly List<string> _loaded = new();

    public MapSceneTests()
    {
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _assets.LoadContent();
        // Stands in for the real Narrative scene: loading it only adds a name, so a test can tell
        // both whether a mission started and how many times.
        _tw.World.Scenes.Register("Narrative", _ => _loaded.Add("Narrative"));
    }

    void Load(string scene)
    {
        _tw.LoadScene(scene, w => MapScene.Build(w, _assets, scene));
        _tw.Tick();
    }

    /// <summary>
    /// Works only for open and finished places. A locked place has no MapLocation, so Single would
    /// throw for its id.
    /// </summary>
    Button Pin(string id) => _tw.World.FindObjectsOfType<MapLocation>().Single(l => l.m_CountryId == id).GetComponent<Button>()!;

    /// <summary>
    /// Ids are space-separated lists. For Map2, millbrook is open, brookhaven finished and
    /// portselene locked; the empty strings of the first and last rows mean that no place is in
    /// that state.
    /// </summary>
    [Theory]
    [InlineData("Map", "brookhaven", "m1_start", "", "millbrook portselene")]
    [InlineData("Map2", "millbrook", "m2_start", "brookhaven", "portselene")]
    [InlineData("Map3", "portselene", "m3_start", "brookhaven millbrook", "")]
    public void Each_map_opens_one_mission_and_shows_the_others_finished_or_locked(
        string scene, string open, string firstSpeech, string finished, string locked)
    {
        Load(scene);
        var locations = _tw.World.FindObjectsOfType<MapLocation>();
        Assert.Equal(open, locations.Single(l => !l.m_IsMissionFinished).m_CountryId);
        Assert.Equal(Words(finished), locations.Where(l => l.m_IsMissionFinished).Select(l => l.m_CountryId).OrderBy(x => x));
        foreach (var id in Words(locked))
        {
            // Locked pins have to be found by image name, since they carry neither a MapLocation
            // nor a Button.
            var pin = _tw.World.FindObjectsOfType<Image>().Single(i => i.gameObject.name == "Pin_" + id).gameObject;
            Assert.Null(pin.GetComponent<Button>());
            Assert.NotNull(pin.FindChild("Lock"));
        }

        // The first click only selects the place and shows its caption; the second one starts the
        // mission. The shared values change at once, while the scene itself loads within the 3.1
        // seconds that follow.
        Pin(open).Click();
        Pin(open).Click();
        Assert.Equal("Narrative", _assets.SceneToLoad.Value);
        Assert.Equal(firstSpeech, _assets.CurrentSpeechId.Value);
        _tw.Advance(3.1);
        Assert.Equal(new[] { "Narrative" }, _loaded);
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void A_finished_place_starts_nothing()
    {
        Load("Map3");
        Pin("brookhaven").Click();
        Assert.Equal("Our mission in Brookhaven is finished.", _assets.MapCaption.Value);
        Pin("brookhaven").Click();
        // Longer than the 3.1 seconds in which an open mission loads, so a wrongly started one
        // would show up in _loaded.
        _tw.Advance(3.5);
        Assert.Empty(_loaded);
        Assert.Equal("", _assets.CurrentSpeechId.Value);
    }

    [Fact]
    public void The_caption_box_types_the_caption_out()
    {
        Load("Map");
        Pin("brookhaven").Click();
        _tw.Advance(3);
        var label = _tw.World.FindObjectsOfType<Label>().Single(l => l.gameObject.name == "Caption");
        Assert.Equal("Let's go to Brookhaven!\nClick a second time to start the mission.", label.text);
    }

    [Theory]
    [InlineData("Map", "brookhaven")]
    [InlineData("Map2", "millbrook")]
    [InlineData("Map3", "portselene")]
    public void The_keys_start_on_the_open_place(string scene, string open)
    {
        Load(scene);
        Assert.Same(Pin(open), FocusNavigator.Of(_tw.World).Focused);
    }

    [Fact]
    public void Zoomed_in_the_arrows_reach_every_place_and_the_map_scrolls_each_into_sight()
    {
        Load("Map3");
        _tw.World.FindObjectsOfType<MapWheelZoom>().Single().Zoom(100);
        _tw.Tick();
        var focus = FocusNavigator.Of(_tw.World);
        var screen = new Engine.Rendering.Rect(0, 0, Engine.Ui.Canvas.ReferenceWidth, Engine.Ui.Canvas.ReferenceHeight);
        // The whole pin must lie within the reference screen; touching an edge still counts, being
        // partly cut off does not.
        bool InSight(Button pin)
        {
            var r = ((RectTransform)pin.transform).WorldRect;
            return r.X >= screen.X && r.XMax <= screen.XMax && r.Y >= screen.Y && r.YMax <= screen.YMax;
        }
        // Twice the size, the map cannot show Port Selene (far left) and Brookhaven (far right) at once.
        Assert.False(InSight(Pin("portselene")) && InSight(Pin("brookhaven")));

        // No tick runs between moving the focus and checking the pin, so the map must scroll
        // during the focus change itself.
        focus.Focus(Pin("portselene"));
        Assert.True(InSight(Pin("portselene")));
        Assert.True(focus.Navigate(NavDirection.Right));
        Assert.Same(Pin("millbrook"), focus.Focused);
        Assert.True(InSight(Pin("millbrook")));
        Assert.True(focus.Navigate(NavDirection.Up));
        Assert.Same(Pin("brookhaven"), focus.Focused);
        Assert.True(InSight(Pin("brookhaven")));
    }

    [Fact]
    public void The_wheel_zooms_between_the_first_scale_and_twice_it()
    {
        Load("Map");
        var zoom = _tw.World.FindObjectsOfType<MapWheelZoom>().Single();
        // Steps of 100 and -100 overshoot both ends on purpose, so the scale must be clamped to
        // MaxScale and to 1.
        zoom.Zoom(100);
        Assert.Equal(MapWheelZoom.MaxScale, zoom.transform.localScale.X);
        zoom.Zoom(-100);
        Assert.Equal(1f, zoom.transform.localScale.X);
    }

    [Fact]
    public void A_pin_grows_while_the_pointer_is_over_it()
    {
        EventSystem.Install(_tw.World);
        Load("Map2");
        var pin = Pin("millbrook").gameObject;
        var finished = Pin("brookhaven").gameObject;
        var scales = new List<(float Open, float Finished)>();
        // The last point lies over neither pin and proves that a pin shrinks back when the pointer
        // leaves. Finished places grow to 1.15 just like the open one.
        foreach (var at in new[] { Centre(pin), Centre(finished), new System.Numerics.Vector2(1920, 1900) })
        {
            _tw.Input.PointerPosition = at;
            _tw.Tick();
            scales.Add((pin.transform.localScale.X, finished.transform.localScale.X));
        }
        Assert.Equal(new[] { (1.15f, 1f), (1f, 1.15f), (1f, 1f) }, scales);
    }

    static System.Numerics.Vector2 Centre(Clearwater.Engine.Objects.GameObject obj) => ((RectTransform)obj.transform).WorldRect.Center;

    /// <summary>
    /// Sorted because the test compares it with sorted ids; dropping empty entries turns "" into no
    /// ids instead of one blank id.
    /// </summary>
    static IEnumerable<string> Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).OrderBy(x => x);
}
