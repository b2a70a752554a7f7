/*
 * Drives the story scene with simulated pointer input and checks how the character sheet opens,
 * holds back other input and closes. Each test opens the fixture on its own temp folder, which
 * Dispose removes, since xUnit builds a new class instance for each test. OpenSheetOnSpeaker reads
 * the caption first and then clicks the speaker box, and the tests go on from the sheet it
 * returns.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Glossary;
using Clearwater.Game.Tests.Narrative.Comforts;

namespace Clearwater.Game.Tests.Menu;

/// <summary>The character sheet as the story scene opens it, clicked with the real pointer.</summary>
public sealed class StorySheetTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-sheet-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so the check covers a test that ended
        // before anything created it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    static Vector2 CentreOf(GameObject obj) => ((RectTransform)obj.transform).WorldRect.Center;

    /// <summary>A press and a release on the point, a frame each, as the window reports a click.</summary>
    static void ClickAt(ComfortSceneFixture g, Vector2 at)
    {
        g.Tw.Input.PointerPosition = at;
        g.Tw.Input.PointerDown = true;
        g.Tw.Input.PointerPressedThisFrame = true;
        g.Tw.Tick();
        g.Tw.Input.PointerDown = false;
        g.Tw.Input.PointerReleasedThisFrame = true;
        g.Tw.Tick();
    }

    static CharacterInfo OpenSheetOnSpeaker(ComfortSceneFixture g)
    {
        g.ReadCaption();
        // Single throws unless exactly one SpeakerBox exists, so a missing or duplicate box fails
        // here and not at a later assertion.
        var speakerBox = g.Tw.World.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == "SpeakerBox").gameObject;
        ClickAt(g, CentreOf(speakerBox));
        return g.Tw.World.FindObjectsOfType<CharacterInfo>().Single();
    }

    [Fact]
    public void A_click_on_the_speaker_opens_the_sheet_titled_with_the_shown_name()
    {
        var g = new ComfortSceneFixture(_dir).Open();
        var sheet = OpenSheetOnSpeaker(g);
        Assert.True(sheet.gameObject.activeSelf);
        Assert.Equal(("Dr Nia Okafor", "Team lead, epidemiologist"), (sheet.m_NameText!.text, sheet.m_RoleText!.text));
    }

    [Fact]
    public void With_the_sheet_open_the_wheel_does_nothing_and_a_click_on_the_backlog_button_only_closes_the_sheet()
    {
        var g = new ComfortSceneFixture(_dir).Open();
        var sheet = OpenSheetOnSpeaker(g);
        var steps = new List<(bool Sheet, bool Backlog)>();
        g.Wheel(new Vector2(1920, 700), 1);
        g.Wheel(new Vector2(200, 200), 1);
        steps.Add((sheet.gameObject.activeSelf, g.Backlog.IsOpen));
        ClickAt(g, CentreOf(g.ButtonNamed("BacklogButton").gameObject));
        steps.Add((sheet.gameObject.activeSelf, g.Backlog.IsOpen));
        // The same click is repeated: the first is spent on closing the sheet, so only this one
        // opens the backlog.
        ClickAt(g, CentreOf(g.ButtonNamed("BacklogButton").gameObject));
        steps.Add((sheet.gameObject.activeSelf, g.Backlog.IsOpen));
        Assert.Equal(new[] { (true, false), (false, false), (false, true) }, steps);
    }
}
