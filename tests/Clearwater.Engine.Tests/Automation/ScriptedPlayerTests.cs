/*
 * Checks ScriptedPlayer at two levels: Parse alone, for the commands and errors it makes of script
 * text, and whole scripts played against a small canvas scene. The playing tests take that scene
 * from Menu, add objects of their own and pass a parsed script to Run. They then read what the
 * scene received, such as button clicks, probe events and recorded keys, and how the player ended:
 * finished, quit requested, exit code and error message.
 */
using System.Numerics;
using Clearwater.Engine.Automation;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Tests.Ui;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Automation;

public class ScriptedPlayerTests
{
    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("# intro\n\nwait soon", 3, "'soon' is not a number")]
    [InlineData("wait -1", 1, "cannot be negative")]
    [InlineData("frames 2.5", 1, "not a whole number")]
    [InlineData("frames", 1, "'frames' expects")]
    [InlineData("wait 1\nkey nope", 2, "unknown key 'nope'")]
    [InlineData("key 42", 1, "unknown key '42'")]
    [InlineData("drag A B", 1, "drag TARGET to TARGET")]
    [InlineData("pointer press 1 2", 1, "not down, move or up")]
    [InlineData("pointer move 1", 1, "pointer down|move|up X Y")]
    [InlineData("click \"Play", 1, "quote is not closed")]
    [InlineData("tap now", 1, "'tap' expects nothing")]
    [InlineData("quit\nquit 1", 2, "'quit' expects nothing")]
    public void A_bad_line_is_reported_with_its_number(string script, int line, string why)
    {
        var e = Assert.Throws<InputScriptException>(() => ScriptedPlayer.Parse(script));
        Assert.StartsWith($"input line {line}: ", e.Message);
        Assert.Contains(why, e.Message);
        Assert.Equal(line, e.Line);
    }

    [Fact]
    public void Comments_blank_lines_quotes_and_key_aliases_parse()
    {
        var p = ScriptedPlayer.Parse("""
            # a comment
            wait 0.5   # trailing comment

            click "Main Menu/Play Button"
            key esc
            key RETURN
            key 7
            key f11
            drag Item to "Slot 2"
            pointer up 10.5 20
            screenshot shot.png
            tap
            """);
        var c = p.Commands;
        Assert.Equal(new[] { ScriptCommandKind.Wait, ScriptCommandKind.Click, ScriptCommandKind.Key, ScriptCommandKind.Key,
            ScriptCommandKind.Key, ScriptCommandKind.Key, ScriptCommandKind.Drag, ScriptCommandKind.PointerUp,
            ScriptCommandKind.Screenshot, ScriptCommandKind.Tap }, c.Select(x => x.Kind));
        Assert.Equal(0.5, c[0].Seconds, 6);
        Assert.Equal("Main Menu/Play Button", c[1].Target);
        Assert.Equal(new[] { Key.Escape, Key.Enter, Key.Digit7, Key.F11 }, c.Skip(2).Take(4).Select(x => x.Key));
        Assert.Equal(("Item", "Slot 2"), (c[6].Target, c[6].DropTarget));
        Assert.Equal(new Vector2(10.5f, 20), c[7].Position);
        Assert.Equal(ScriptCommandKind.Tap, c[9].Kind);
        Assert.Equal(4, c[1].Line);
    }

    /// <summary>
    /// Builds a scene with one Play button from (1000, 1000) to (1400, 1150). Its centre, (1200,
    /// 1075), is the point the pointer tests count on. The returned list gains one entry for each
    /// click the button takes.
    /// </summary>
    static (UiFixture f, Button play, List<string> clicks) Menu()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var menu = UiFactory.CreateRect(f.World, "Menu", f.Root);
        ((RectTransform)menu.transform).Stretch();
        var play = UiFactory.CreateButton(f.World, "Play", menu, "Play");
        ((RectTransform)play.transform).PlaceAt(1000, 1000, 400, 150);
        play.onClick.Add(() => clicks.Add("Play"));
        return (f, play, clicks);
    }

    /// <summary>
    /// Plays the script frame by frame until it finishes. The frame limit keeps a stuck script from
    /// hanging the test, but reaching it raises no failure here, so a test that cares must check
    /// IsFinished itself.
    /// </summary>
    static void Run(UiFixture f, ScriptedPlayer p, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !p.IsFinished; i++)
        {
            // The player acts before the frame, so that the frame handles the input it has just
            // set.
            p.BeforeTick(f.World);
            f.Frame();
        }
    }

    [Fact]
    public void A_click_arrives_through_real_pointer_events_at_the_target_centre()
    {
        var (f, play, clicks) = Menu();
        var probe = play.gameObject.AddComponent<EventProbe>();
        // The same button is named once by its full path and once by its name alone; both must
        // find it.
        var p = ScriptedPlayer.Parse("click Canvas/Menu/Play\nclick Play\nquit");
        Run(f, p);
        Assert.Equal(new[] { "Play", "Play" }, clicks);
        // There is one "enter" for two clicks, because the pointer is already over the button when
        // the second begins.
        Assert.Equal(new[] { "enter:Play", "down:Play", "up:Play", "click:Play", "down:Play", "up:Play", "click:Play" }, probe.Events);
        Assert.Equal(new Vector2(1200, 1075), probe.Last!.Value.pressPosition);
        Assert.True(f.Input.PointerScripted);
        Assert.True(p.QuitRequested);
        Assert.Equal(0, p.ExitCode);
        Assert.Null(p.ErrorMessage);
    }

    [Theory]
    [InlineData("Nothing", "no object named \"Nothing\"")]
    [InlineData("Hidden", "is hidden")]
    [InlineData("Twin", "is ambiguous: 2 active objects match")]
    [InlineData("Faded", "is hidden (transparent)")]
    [InlineData("Under", "is covered by \"Canvas/Cover\"")]
    public void A_click_on_a_target_the_player_could_not_click_stops_the_run(string target, string why)
    {
        var (f, _, clicks) = Menu();
        f.Box("Hidden", 0, 0, 100, 100).gameObject.SetActive(false);
        f.Box("Twin", 0, 0, 100, 100);
        f.Box("Twin", 200, 0, 100, 100);
        var faded = f.Box("Faded", 0, 300, 100, 100);
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        // Under's centre, (2050, 50), lies inside Cover, which spans 1900 to 2300 across and 0 to
        // 400 down. Cover is made after it and so lies on top.
        f.Box("Under", 2000, 0, 100, 100);
        f.Box("Cover", 1900, 0, 400, 400);
        var p = ScriptedPlayer.Parse($"wait 0.1\nclick {target}\nclick Play");
        Run(f, p);
        Assert.True(p.IsFinished);
        Assert.Equal(2, p.ExitCode);
        Assert.StartsWith($"input line 2: click {target}: ", p.ErrorMessage);
        Assert.Contains(why, p.ErrorMessage);
        // The message is also logged as an error, not only kept on the player.
        Assert.Contains(p.ErrorMessage, f.Test.Errors);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Waits_and_frames_pass_game_time_and_keys_reach_the_handlers()
    {
        var (f, _, _) = Menu();
        var keys = f.Test.Create("Keys").AddComponent<KeyRecorder>();
        var p = ScriptedPlayer.Parse("wait 1\nkey space\nframes 30\nkey 3");
        Run(f, p);
        Assert.Equal(new[] { Key.Space, Key.Digit3 }, keys.Keys.Select(k => k.key));
        // The script starts after the scene's first frame; a key is pressed in the frame after the wait
        // ends; "frames 30" lets 30 frames pass after the key's frame.
        Assert.Equal(62 / 60.0, keys.Keys[0].time, 6);
        // One first frame, 60 frames of waiting and the key's own frame make 62; 30 more and the
        // second key's own frame make 93.
        Assert.Equal(93 / 60.0, keys.Keys[1].time, 6);
        Assert.True(p.IsFinished);
        Assert.False(p.QuitRequested);
    }

    [Fact]
    public void A_wait_ends_while_the_game_holds_its_clock()
    {
        var (f, _, _) = Menu();
        f.World.Time.TimeScale = 0f;   // a how-to card open, say
        var p = ScriptedPlayer.Parse("wait 1\nquit");
        // One second is 60 frames, so 200 is ample if the wait ignores the time scale. A wait on
        // scaled time would never end and would leave IsFinished false.
        Run(f, p, maxFrames: 200);
        Assert.True(p.IsFinished);
        Assert.True(p.QuitRequested);
    }

    [Fact]
    public void A_drag_moves_from_one_target_to_the_other_and_drops_there()
    {
        var (f, _, _) = Menu();
        // Both probes write to one list, so the order of events across the two objects can be
        // compared.
        var journal = new List<string>();
        var slot = f.Box("Slot", 2000, 500, 200, 200);
        slot.gameObject.AddComponent<EventProbe>().Shared = journal;
        var item = f.Box("Item", 500, 500, 100, 100);
        item.gameObject.AddComponent<EventProbe>().Shared = journal;
        item.gameObject.AddComponent<CanvasGroup>();
        // The item follows the pointer and would cover the slot at the drop, so it must let
        // raycasts through while dragged.
        item.gameObject.AddComponent<PassThroughWhileDragged>();
        var p = ScriptedPlayer.Parse("drag Item to Slot");
        Run(f, p);
        Assert.Null(p.ErrorMessage);
        Assert.Contains("begin:Item", journal);
        Assert.Contains("drop:Slot", journal);
        // The drop must reach the slot before the item's drag ends, since ending the drag makes
        // the item block raycasts again.
        Assert.True(journal.IndexOf("drop:Slot") < journal.IndexOf("end:Item"));
        // The pointer finishes at the slot's centre: 2000 + 100 and 500 + 100.
        Assert.Equal(new Vector2(2100, 600), f.Input.PointerPosition);
    }

    [Fact]
    public void Tap_clicks_the_text_area_and_screenshots_need_the_window()
    {
        var (f, _, _) = Menu();
        var tapArea = UiFactory.CreateButton(f.World, "TapArea", f.Root);
        ((RectTransform)tapArea.transform).PlaceAt(0, 1600, 3840, 560);
        int taps = 0;
        tapArea.onClick.Add(() => taps++);
        // The script's "tap" names no object; the button it presses is given to Parse as
        // tapTarget.
        var p = ScriptedPlayer.Parse("tap\nscreenshot out.png\ntap", tapTarget: "TapArea");
        Run(f, p);
        Assert.Equal(2, taps);
        // Unlike a failed click, a screenshot without a window logs its error and lets the script
        // go on: the second tap still counts and the exit code stays 0.
        Assert.Contains(f.Test.Errors, e => e.Contains("input line 2") && e.Contains("screenshots need the window"));
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void A_world_object_is_clicked_where_its_raycaster_places_it()
    {
        var (f, _, _) = Menu();
        var avatar = f.Test.Create("Avatar");
        var probe = avatar.AddComponent<EventProbe>();
        // The avatar is not placed on the canvas; this raycaster's box is what ties it to a screen
        // position the player can click.
        f.Events.RegisterRaycaster(new EventSystemTests.BoxRaycaster(avatar, new Clearwater.Engine.Rendering.Rect(3000, 1500, 100, 100)));
        var p = ScriptedPlayer.Parse("click Avatar");
        Run(f, p);
        Assert.Null(p.ErrorMessage);
        Assert.Contains("click:Avatar", probe.Events);
    }

    [Fact]
    public void Raw_pointer_commands_press_and_release()
    {
        var (f, _, clicks) = Menu();
        // The point is the centre of Play, so a press and release there must add up to one click,
        // just as a click command would.
        var p = ScriptedPlayer.Parse("pointer move 1200 1075\npointer down 1200 1075\npointer up 1200 1075");
        Run(f, p);
        Assert.Equal(new[] { "Play" }, clicks);
    }

    /// <summary>
    /// Notes each key with the game time at which it arrived, which lets a test check the frame as
    /// well as the order.
    /// </summary>
    sealed class KeyRecorder : Component, IKeyHandler
    {
        public List<(Key key, double time)> Keys { get; } = new();
        public bool OnKey(Key key) { Keys.Add((key, Time.TotalTime)); return true; }
    }

    sealed class PassThroughWhileDragged : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData d) => GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        /// <summary>
        /// Moving by the pointer's delta keeps the item under the pointer for the whole drag.
        /// </summary>
        public void OnDrag(PointerEventData d) => ((RectTransform)transform).anchoredPosition += d.delta;
        public void OnEndDrag(PointerEventData d) => GetComponent<CanvasGroup>()!.blocksRaycasts = true;
    }
}
