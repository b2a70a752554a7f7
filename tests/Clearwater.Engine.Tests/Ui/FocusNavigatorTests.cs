/*
 * Drives keyboard, pad and pointer input through a UI world and checks which control holds the
 * focus and which ones get clicked. A test lays out buttons with Grid, Choices or Map, sends input
 * through Press, Pad or the fixture, then reads Focused or the _clicked list. Input takes effect
 * only when a frame runs, so the helpers pair each press with one frame. While the pointer was
 * used last no ring is shown, and the first direction press only brings the ring up on the first
 * control, so most tests spend one press on that before they move.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

public sealed class FocusNavigatorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world and the click list
    /// start empty every time.
    /// </summary>
    readonly UiFixture _f = new();
    readonly List<string> _clicked = new();

    /// <summary>
    /// Makes a button in the root, or in the given parent, at a top-left position with y growing
    /// downwards. Each click appends the button's name, so _clicked holds the clicks in order,
    /// repeats included.
    /// </summary>
    Button Make(string name, float x, float y, GameObject? parent = null, float w = 400, float h = 120)
    {
        var b = UiFactory.CreateButton(_f.World, name, parent ?? _f.Root, name);
        ((RectTransform)b.transform).PlaceAt(x, y, w, h);
        b.onClick.Add(() => _clicked.Add(name));
        return b;
    }

    /// <summary>
    /// Null when nothing has the focus. Control names must be unique within a test, since the name
    /// is all that gets compared.
    /// </summary>
    string? Focused => FocusNavigator.Of(_f.World).Focused?.gameObject.name;

    void Press(Key key) { _f.Input.PressKey(key); _f.Frame(); }

    void Pad(PadButton button) { _f.Input.PressPad(button); _f.Frame(); }

    // A 3×2 grid, a gear far to the right, and a button low on the left.
    void Grid()
    {
        Make("A1", 100, 100); Make("B1", 600, 100); Make("C1", 1100, 100);
        Make("A2", 100, 400); Make("B2", 600, 400); Make("C2", 1100, 400);
        Make("Gear", 3300, 100);
        Make("Low", 100, 1800);
        _f.Frame();
    }

    /// <summary>
    /// The last three rows are the edge cases: Low is 1280 units below A2 and Gear 1800 right of
    /// C1, yet both are reached because nothing nearer lies that way, and A1 has nothing above it,
    /// so the focus stays put.
    /// </summary>
    [Theory]
    [InlineData("B2", Key.Up, "B1")]
    [InlineData("B2", Key.Left, "A2")]
    [InlineData("B2", Key.Right, "C2")]
    [InlineData("A1", Key.Down, "A2")]
    [InlineData("A2", Key.Down, "Low")]
    [InlineData("C1", Key.Right, "Gear")]
    [InlineData("A1", Key.Up, "A1")]
    public void Arrows_move_to_the_nearest_control_that_way_on_screen(string from, Key key, string to)
    {
        Grid();
        Press(Key.Down); // the first key after the pointer only shows the ring
        // Sets the case's starting control directly, so that the result depends on one arrow press
        // and not on a route through the grid. Single throws if the name is missing or made twice.
        FocusNavigator.Of(_f.World).Focus(_f.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == from));
        Press(key);
        Assert.Equal(to, Focused);
    }

    // The story's choices: two a row under a wide caption box whose bottom edge overlaps the first row.
    void Choices()
    {
        // Caption covers y 100 to 330 and the first row starts at 310, an overlap of 20 units. Sam
        // and Maya must still count as below it, and it must not count as a neighbour to their
        // left or right.
        Make("Caption", 25, 100, w: 1300, h: 230);
        Make("Sam", 100, 310, w: 550); Make("Maya", 700, 310, w: 550);
        Make("Ravi", 100, 460, w: 550); Make("MoveOn", 700, 460, w: 550);
        _f.Frame();
    }

    /// <summary>
    /// Down from Caption is a tie: its centre is at x 675, with Sam's at 375 and Maya's at 975,
    /// each 300 away, and the first one made is expected. Right from Caption goes nowhere, although
    /// Maya's centre lies further right.
    /// </summary>
    [Theory]
    [InlineData("Sam", Key.Right, "Maya")]
    [InlineData("Maya", Key.Left, "Sam")]
    [InlineData("Sam", Key.Down, "Ravi")]
    [InlineData("Ravi", Key.Right, "MoveOn")]
    [InlineData("MoveOn", Key.Up, "Maya")]
    [InlineData("Sam", Key.Up, "Caption")]
    [InlineData("Caption", Key.Down, "Sam")]
    [InlineData("Caption", Key.Right, "Caption")]
    public void Arrows_move_through_choices_as_they_are_seen_and_a_box_overlapping_them_lies_above(string from, Key key, string to)
    {
        Choices();
        Press(Key.Down);
        FocusNavigator.Of(_f.World).Focus(_f.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == from));
        Press(key);
        Assert.Equal(to, Focused);
    }

    // A map: a 1000-unit view onto content three times its size, with places beyond its edges.
    ScrollView Map()
    {
        // View and viewport share one rectangle, and the content is a child of the viewport, so
        // scrolling moves the content and the places in it while the viewport stays still.
        var view = _f.Box("View", 0, 0, 1000, 1000).gameObject;
        var viewport = _f.Box("Viewport", 0, 0, 1000, 1000, view).gameObject;
        viewport.AddComponent<RectMask2D>();
        var content = _f.Box("Content", 0, 0, 3000, 3000, viewport);
        var scroll = view.AddComponent<ScrollView>();
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = (RectTransform)content.transform;
        scroll.horizontal = scroll.vertical = true;
        Make("West", 100, 400, content.gameObject);
        Make("East", 2500, 400, content.gameObject);
        Make("SouthEast", 2500, 2500, content.gameObject);
        _f.Frame();
        return scroll;
    }

    [Fact]
    public void Arrows_reach_places_scrolled_out_of_view_and_the_view_follows_the_focus()
    {
        var scroll = Map();
        var view = scroll.viewport!.WorldRect;
        // Looks the rectangle up again on each call, because scrolling changes it. The viewport's
        // rectangle can be read once, as it does not move.
        Rect RectOf(string name) => ((RectTransform)_f.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name).transform).WorldRect;
        Press(Key.Down);
        Assert.Equal("West", Focused);
        // Guards the test itself: if East were in view from the start, the checks below would pass
        // without any scrolling.
        Assert.False(view.Contains(RectOf("East").Center));

        Press(Key.Right);
        Assert.Equal("East", Focused);
        var east = RectOf("East");
        // The whole button must be in view, not just its centre. East ends at x 2900 in a view
        // 1000 wide, so the content has to move at least 1900 to the left.
        Assert.True(east.X >= view.X && east.XMax <= view.XMax && east.Y >= view.Y && east.YMax <= view.YMax, $"{east} not inside {view}");
        Press(Key.Down);
        Assert.Equal("SouthEast", Focused);
        var south = RectOf("SouthEast");
        Assert.True(south.Y >= view.Y && south.YMax <= view.YMax, $"{south} not inside {view}");
        // West is the only control to the left of SouthEast, and nothing lies above West, so the
        // second press leaves the focus there. The view has to scroll back on both axes.
        Press(Key.Left);
        Press(Key.Up);
        Assert.Equal("West", Focused);
        Assert.True(view.Contains(RectOf("West").Center));
    }

    [Fact]
    public void The_pad_moves_and_presses_like_the_keys_and_the_stick_steps_then_repeats()
    {
        Grid();
        Pad(PadButton.DpadDown); // shows the ring on the first control
        Assert.Equal("A1", Focused);
        Pad(PadButton.DpadRight);
        Pad(PadButton.A);
        Assert.Equal(new[] { "B1" }, _clicked);
        // The stick is held from here on, unlike a press. Its first frame moves one step, and a
        // further step may come only after a delay longer than 10 frames and no longer than 40.
        _f.Input.LeftStick = new Vector2(0.9f, 0);
        _f.Frame();
        Assert.Equal("C1", Focused);
        _f.Frame(10);
        Assert.Equal("C1", Focused); // not yet repeated
        _f.Frame(30);
        // Gear is the rightmost control, so the result is the same however many repeats fit into
        // these 30 frames.
        Assert.Equal("Gear", Focused);
        Assert.Equal(InputDevice.Pad, _f.Input.LastDevice);
    }

    [Fact]
    public void A_screen_that_opens_takes_the_focus_at_its_marked_control_and_gives_it_back_when_it_closes()
    {
        Grid();
        Press(Key.Down);
        Press(Key.Right);
        Assert.Equal("B1", Focused);
        // The screen covers the whole canvas, and Cancel is made before Ok, so focus on Ok can
        // only come from its FocusStart mark and not from being first.
        var screen = _f.Box("Screen", 0, 0, 3840, 2160).gameObject;
        Make("Cancel", 1000, 1000, screen);
        Make("Ok", 1500, 1000, screen).gameObject.AddComponent<FocusStart>();
        ScreenStack.Of(_f.World).Open(screen);
        _f.Frame();
        Assert.Equal("Ok", Focused);
        Press(Key.Left);
        Press(Key.Enter);
        Assert.Equal(new[] { "Cancel" }, _clicked);
        // The screen is closed by deactivating it, with no call to the stack. The next frame has
        // to notice this and return the focus to B1, where it was before opening.
        screen.SetActive(false);
        _f.Frame();
        Assert.Equal("B1", Focused);
    }

    [Fact]
    public void A_marked_control_made_after_the_first_frame_takes_the_focus_until_the_player_moves_it()
    {
        Grid();
        Press(Key.Down);
        Assert.Equal("A1", Focused);
        // A mini-game fills its page in after the scene has drawn once.
        Make("Answer", 600, 1000).gameObject.AddComponent<FocusStart>();
        _f.Frame();
        Assert.Equal("Answer", Focused);
        // Answer sits in none of the grid's rows. C1 and C2 both start 100 units to its right, and
        // C2 is the nearer in height. This press also counts as the player's own move, which is
        // what keeps Later from taking the focus.
        Press(Key.Right);
        Assert.Equal("C2", Focused);
        Make("Later", 600, 1400).gameObject.AddComponent<FocusStart>();
        _f.Frame();
        Assert.Equal("C2", Focused);
    }

    [Fact]
    public void The_ring_shows_after_a_key_and_goes_with_the_pointer()
    {
        Grid();
        // Clears the recorded calls, so Ring judges only the frame drawn next. The same reset
        // comes before each later check, or an old ring would still be found.
        _f.Surface.Reset();
        _f.Frame();
        bool Ring() => _f.Surface.Calls.Any(c => c.Kind == RecordingDrawSurface.CallKind.StrokeRoundedRect && c.Color == FocusNavigator.Of(_f.World).RingColor);
        Assert.False(Ring());
        Press(Key.Down);
        _f.Surface.Reset();
        _f.Frame();
        Assert.True(Ring());
        // This point lies on no button, so the pointer's movement alone must hide the ring.
        _f.MoveTo(new Vector2(10, 2000));
        _f.Surface.Reset();
        _f.Frame();
        Assert.False(Ring());
    }

    [Fact]
    public void Confirm_after_the_pointer_goes_to_the_first_control_not_to_the_last_one_clicked()
    {
        Grid();
        // The centre of C1, which spans 1100 to 1500 by 100 to 220.
        _f.Click(new Vector2(1300, 160));
        Assert.Equal(new[] { "C1" }, _clicked);
        // Unlike an arrow, a confirm key does not spend its first press on showing the ring: A1
        // gets the focus and the click from the same press.
        Press(Key.Enter);
        Assert.Equal(new[] { "C1", "A1" }, _clicked);
    }

    [Fact]
    public void A_remapped_key_does_the_action_and_the_old_one_no_longer_does()
    {
        Grid();
        var map = ActionMap.Of(_f.World);
        // Replaces the whole key list of the action, so Enter stops confirming unless it is listed
        // again.
        map.SetKeys(InputAction.Confirm, new[] { Key.K });
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Empty(_clicked);
        Press(Key.K);
        Assert.Equal(new[] { "A1" }, _clicked);

        var copy = new ActionMap();
        copy.Load(map.Save());
        Assert.Equal(new[] { Key.K }, copy.KeysOf(InputAction.Confirm));
        Assert.Equal(ActionMap.DefaultKeys(InputAction.Back), copy.KeysOf(InputAction.Back));
        // Loading bad text must not throw. Neither part of Nonsense|Q gives a key, so Confirm ends
        // up with none, neither its earlier K nor the default, and the unknown action leaves Back
        // untouched.
        copy.Load("Confirm=Nonsense|Q;Bogus=1");
        Assert.Empty(copy.KeysOf(InputAction.Confirm));
        Assert.Equal(ActionMap.DefaultPads(InputAction.Back), copy.PadsOf(InputAction.Back));
    }
}
