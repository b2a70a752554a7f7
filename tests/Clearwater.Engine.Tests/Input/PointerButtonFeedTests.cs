using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Tests.Ui;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Input;

/// <summary>Raw button changes reach the game one a frame, so none between two frames is lost.</summary>
public class PointerButtonFeedTests
{
    // Each frame: the raw changes since the last frame ('d' press, 'u' release) and the polled state
    // ('D' held, 'U' up); what the game sees: 'P' pressed, 'R' released, '-' no change, then the state.
    [Theory]
    [InlineData("du:U", "", "P:D R:U -:U")]
    [InlineData("d:D,,u:U", "", "P:D -:D R:U")]
    [InlineData("dudu:U", "", "P:D R:U P:D R:U -:U")]
    [InlineData("ud:D", "held before", "R:U P:D -:D")]
    [InlineData("dd:D,u:U", "", "P:D R:U")]
    [InlineData(":D,:D,:U", "polled only", "P:D -:D R:U")]
    [InlineData("d:D,:U", "a missed release", "P:D R:U")]
    public void Each_frame_shows_at_most_one_change_in_the_order_they_came(string frames, string start, string expected)
    {
        var feed = new PointerButtonFeed();
        var input = new InputState();
        if (start == "held before") { feed.Add(true); feed.ApplyTo(input); input.EndFrame(); }
        var seen = new List<string>();
        var steps = frames.Split(',');
        int total = expected.Split(' ').Length;
        for (int i = 0; i < total; i++)
        {
            var step = i < steps.Length ? steps[i] : "";
            var parts = step.Split(':');
            foreach (char c in parts[0]) feed.Add(c == 'd');
            if (parts.Length > 1) feed.Settle(parts[1] == "D");
            feed.ApplyTo(input);
            seen.Add((input.PointerPressedThisFrame ? "P" : input.PointerReleasedThisFrame ? "R" : "-") + ":" + (input.PointerDown ? "D" : "U"));
            input.EndFrame();
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button_once()
    {
        var f = new UiFixture();
        var image = f.Box("Button", 100, 100, 100, 100);
        var button = image.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.Add(() => clicks++);
        var feed = new PointerButtonFeed();
        f.MoveTo(new Vector2(150, 150));

        feed.Add(true);
        feed.Add(false);
        for (int i = 0; i < 3; i++)
        {
            feed.Settle(false); // the window's poll saw the button up all along
            feed.ApplyTo(f.Input);
            f.Frame();
        }

        Assert.Equal(1, clicks);
    }
}
