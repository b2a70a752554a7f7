using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

/// <summary>The topmost open screen takes the keys and clicks; what lies under it gets nothing until it closes.</summary>
public class ScreenStackTests
{
    static readonly Vector2 Centre = new(150, 150);

    sealed class KeyJournal : Component, IKeyHandler
    {
        public List<string> Journal { get; set; } = new();
        public bool OnKey(Key key) { Journal.Add(gameObject.name + ":" + key); return false; }
    }

    static GameObject Screen(UiFixture f, string name)
    {
        var screen = f.Box(name, 0, 0, 1000, 1000);
        screen.raycastTarget = false; // no scrim: what lies under it must still get nothing
        screen.gameObject.AddComponent<ModalScreen>();
        return screen.gameObject;
    }

    [Fact]
    public void Keys_reach_only_the_topmost_open_screen_and_come_back_as_each_closes()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        f.Test.Create("Story").AddComponent<KeyJournal>().Journal = journal;
        var settings = Screen(f, "Settings");
        settings.AddComponent<KeyJournal>().Journal = journal;
        var card = Screen(f, "Card");
        card.AddComponent<KeyJournal>().Journal = journal;

        // The card opened last is on top; closing it gives the keys to the settings, then to the story.
        foreach (var (close, hears) in new[] { (card, "Card:Space"), (settings, "Settings:Space"), ((GameObject?)null, "Story:Space") })
        {
            journal.Clear();
            f.Input.PressKey(Key.Space);
            f.Frame();
            Assert.Equal(new[] { hears }, journal);
            close?.SetActive(false);
        }
    }

    [Fact]
    public void Clicks_under_or_over_an_open_screen_reach_nothing_outside_it_and_the_world_is_not_asked()
    {
        var f = new UiFixture();
        var under = f.Box("Under", 100, 100, 100, 100).gameObject.AddComponent<EventProbe>();
        var avatar = f.Test.Create("Avatar").AddComponent<EventProbe>();
        f.Events.RegisterRaycaster(new EventSystemTests.BoxRaycaster(avatar.gameObject, new Clearwater.Engine.Rendering.Rect(500, 500, 100, 100)));
        var screen = Screen(f, "Screen");
        var inside = f.Box("Inside", 100, 100, 100, 100, screen).gameObject.AddComponent<EventProbe>();
        // Drawn after the screen, so above it, yet outside it.
        var over = f.Box("Over", 120, 120, 60, 60).gameObject.AddComponent<EventProbe>();

        f.Click(Centre);
        f.Click(new Vector2(550, 550));
        Assert.Contains("click:Inside", inside.Events);
        Assert.DoesNotContain(under.Events, e => e.StartsWith("click"));
        Assert.DoesNotContain(over.Events, e => e.StartsWith("click"));
        Assert.DoesNotContain(avatar.Events, e => e.StartsWith("click"));

        screen.SetActive(false);
        f.Click(Centre);
        f.Click(new Vector2(550, 550));
        Assert.Contains("click:Over", over.Events);
        Assert.Contains("click:Avatar", avatar.Events);
    }
}
