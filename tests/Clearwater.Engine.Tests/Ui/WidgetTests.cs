/*
 * Drives buttons, sliders, switches and scroll views with simulated pointer and wheel input and
 * checks their state, callbacks and look. Each widget comes from UiFactory and is placed at a
 * known rectangle, so pointer positions translate directly into values. The fixture's pointer
 * methods run the frames; after writing Input by hand, a test calls Frame itself. Values set from
 * code take effect at once and are read without a frame.
 */
using System.Numerics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void A_button_clicks_shrinks_while_held_and_stops_when_not_interactable()
    {
        var f = new UiFixture();
        var button = UiFactory.CreateButton(f.World, "Play", f.Root, "Play");
        ((RectTransform)button.transform).PlaceAt(100, 100, 200, 100);
        int clicks = 0;
        button.onClick.Add(() => clicks++);
        var c = new Vector2(200, 150);

        f.MoveTo(c);
        f.Down(c);
        // Down leaves the pointer held, so the pressed look can be read before Up.
        Assert.Equal(new Vector2(0.95f, 0.95f), button.transform.localScale);
        Assert.True(button.IsPressed);
        f.Up(c);
        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.Equal(1, clicks);

        button.interactable = false;
        f.Click(c);
        Assert.Equal(1, clicks);

        // Switched back on so that only the canvas group can block the next click.
        button.interactable = true;
        button.gameObject.AddComponent<CanvasGroup>().interactable = false;
        f.Click(c);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state()
    {
        var f = new UiFixture();
        var button = UiFactory.CreateButton(f.World, "B", f.Root);
        ((RectTransform)button.transform).PlaceAt(0, 0, 100, 100);
        var colors = new ColorBlock(Color.White, new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 0, 0, 0.5f));
        button.colors = colors;
        // Reset removes the calls of earlier frames, so Single sees just the one background of
        // this frame.
        Color Drawn() { f.Surface.Reset(); f.Frame(); return f.Surface.OfKind(RecordingDrawSurface.CallKind.FillRect).Single().Color; }
        // Still on the canvas but outside the 100×100 button, so nothing is hovered.
        f.Input.PointerPosition = new Vector2(2000, 2000);
        Assert.Equal(Color.White, Drawn());
        f.Input.PointerPosition = new Vector2(50, 50);
        Assert.Equal(colors.highlightedColor, Drawn());
        button.interactable = false;
        // The pointer is still over the button, so the disabled colour must win over the
        // highlight.
        Assert.Equal(colors.disabledColor, Drawn());
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_and_reports_changes()
    {
        var f = new UiFixture();
        var slider = UiFactory.CreateSlider(f.World, "Volume", f.Root, 1000, 60);
        ((RectTransform)slider.transform).PlaceAt(0, 0, 1000, 60);
        slider.minValue = 0;
        slider.maxValue = 10;
        var reported = new List<float>();
        // Added after the range is set, so only changes made by the pointer are in the list.
        slider.onValueChanged.Add(reported.Add);

        f.MoveTo(new Vector2(250, 30));
        f.Down(new Vector2(250, 30));
        // The press alone moves the value: 250 of 1000 is a quarter of the range 0 to 10.
        Assert.Equal(2.5f, slider.value, 3);
        // The drag goes on past the right edge at 1000, where the value must stop at the maximum.
        for (int x = 300; x <= 1200; x += 100) f.MoveTo(new Vector2(x, 30));
        f.Up(new Vector2(1200, 30));
        Assert.Equal(10f, slider.value);
        Assert.Equal(2.5f, reported[0], 3);
        Assert.Equal(10f, reported[^1]);
        Assert.Equal(1f, slider.fillImage!.fillAmount);

        reported.Clear();
        slider.SetValueWithoutNotify(4);
        // The slider already holds 4, so this is no change and must not be reported.
        slider.value = 4;
        Assert.Empty(reported);
        slider.wholeNumbers = true;
        slider.value = 6.6f;
        Assert.Equal(7f, slider.value);
    }

    [Fact]
    public void A_switch_toggles_on_click_and_slides_its_knob()
    {
        var f = new UiFixture();
        var sw = UiFactory.CreateSwitch(f.World, "Music", f.Root);
        ((RectTransform)sw.transform).PlaceAt(0, 0, 180, 90);
        var values = new List<bool>();
        sw.onValueChanged.Add(values.Add);
        f.Click(new Vector2(90, 45));
        Assert.True(sw.isOn);
        // Gives the knob time to finish its slide; it rests 6 from the right edge when on and 6
        // from the left when off.
        f.Frame(20);
        var knob = sw.knob!.WorldRect;
        Assert.Equal(180 - 6, knob.XMax, 2);
        f.Click(new Vector2(90, 45));
        f.Frame(20);
        Assert.Equal(new[] { true, false }, values);
        Assert.Equal(6, sw.knob.WorldRect.X, 2);
        Assert.Equal(sw.offColor, sw.track!.color);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_by_drag_within_its_limits()
    {
        var f = new UiFixture();
        var scroll = UiFactory.CreateScrollView(f.World, "List", f.Root);
        ((RectTransform)scroll.transform).PlaceAt(0, 0, 600, 400);
        // Without this the list could glide on after a drag, and the positions would depend on
        // timing.
        scroll.inertia = false;
        var content = scroll.content!;
        for (int i = 0; i < 10; i++) f.Box("Row" + i, 0, 0, 600, 100, content.gameObject);
        // The rows need a layout pass before the content has its height of 1000 and a scroll range
        // of 1000 − 400 = 600.
        f.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        f.Input.PointerPosition = new Vector2(300, 200);
        f.Input.Wheel = -1;
        f.Frame();
        // One wheel step is 120 units; the 100 steps below would be 12000 but stop at the limit of
        // 600. The normalized position is 1 at the top and 0 at the bottom.
        Assert.Equal(-120, content.WorldRect.Y, 3);

        f.Input.Wheel = -100;
        f.Frame();
        Assert.Equal(-600, content.WorldRect.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        scroll.verticalNormalizedPosition = 1;
        Assert.Equal(0, content.WorldRect.Y, 3);

        // A drag that starts on a row scrolls the list and is not a click on the row.
        var row = content.gameObject.ChildObjects[1].AddComponent<Button>();
        int clicks = 0;
        row.onClick.Add(() => clicks++);
        // Row 1 spans y from 100 to 200, so the press lands on it. The row moves up along with the
        // pointer and is still under it at release, so only the drag can be what prevents the
        // click.
        f.Drag(new Vector2(300, 150), new Vector2(300, 50));
        Assert.Equal(-100, content.WorldRect.Y, 1);
        Assert.Equal(0, clicks);
        Assert.False(row.IsPressed);
        Assert.Equal(Vector2.One, row.transform.localScale);

        scroll.enabled = false;
        f.Input.PointerPosition = new Vector2(300, 200);
        f.Input.Wheel = -1;
        f.Frame();
        // A disabled scroll view ignores the wheel; one step more would have given −220.
        Assert.Equal(-100, content.WorldRect.Y, 1);
    }
}
