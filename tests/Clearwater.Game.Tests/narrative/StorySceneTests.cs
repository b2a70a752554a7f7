/*
 * Runs the real story scene with its interface on a three-speech script and checks what the player
 * sees: caption, names, panels, choices, continue marker and the resumed speech. The constructor
 * writes the script and registers it with the world but does not load the scene. That leaves room
 * for a test to attach a store or a trace before Open builds the scene and lets a second pass.
 * From then on Tap and the number keys go in through the same OnAction handlers as player input.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Narrative;

public sealed class StorySceneTests : IDisposable
{
    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-scene-" + Guid.NewGuid().ToString("N"));

    public StorySceneTests()
    {
        Directory.CreateDirectory(_dir);
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        var story = Path.Combine(_dir, "story.json");
        // s1 leads on to s2, which offers an open branch to s3 and a locked one. The locked branch
        // waits for "x", an id no speech here has, so it stays locked throughout. s3 has no
        // branches and ends the script.
        File.WriteAllText(story, StoryFixture.Story(
            "{'SpeechId':'s1','SpeakingCharacterName':'nia','Characterjob':'Team lead','Captions':{'Sentences':['Hi.']}}",
            "{'SpeechId':'s2','Captions':{'Sentences':['Pick.']},'SpeechEvents':{'GlossaryEventIndex':[3]},'SpeechBranchings':{'Branch':["
            + "{'NextSpeechId':'s3','BranchText':'Go on'},{'NextSpeechId':'s1','BranchText':'Later','IsLocked':true,'UnlockingSpeechId':['x']}]}}",
            "{'SpeechId':'s3','Captions':{'Sentences':['Done.']}}"));
        _tw.World.SetService(new StoryDocument(new TextAsset(story)));
    }

    /// <summary>
    /// One second is enough for the short first caption to be typed out, which several tests rely
    /// on.
    /// </summary>
    void Open()
    {
        _tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, _assets));
        _tw.Advance(1);
    }

    T One<T>() where T : class => _tw.World.FindObjectsOfType<T>().Single();

    /// <summary>
    /// OnAction returns whether the input was handled, so a tap that nothing takes fails the test
    /// at once.
    /// </summary>
    void Tap() => Assert.True(One<TapArea>().OnAction(InputAction.Confirm));

    [Fact]
    public void The_story_scene_types_the_first_caption_and_names_the_speaker()
    {
        Open();
        Assert.Equal("s1", _assets.CurrentSpeechId.Value);
        Assert.Equal("Hi.", One<UIRichTextDisplay>().VisibleText);
        var names = One<SpeakerLabel>();
        // The name shown does not stand in the story, which knows the speaker only as "nia". The
        // role below is taken from the speech as written.
        Assert.Equal("Dr Nia Okafor", names.m_NameText!.text);
        Assert.Equal("Team lead", names.m_RoleText!.text);
        Assert.Equal("TapArea", One<TapArea>().gameObject.name);
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void The_story_scene_has_its_panel_manager_and_no_panel_without_a_state()
    {
        Open();
        var panels = One<UIPanelManager>();
        Assert.NotNull(panels.GetPanelWithName<NarrativePanel>());
        Assert.NotNull(panels.GetPanelWithName<ContextEnvironmentPanel>());
        // The prefix is compared letter for letter, so it has to stay the same as the text that is
        // logged.
        Assert.DoesNotContain(_tw.Log.Lines, l => l.Message.StartsWith("WARNINIG ! No state attribute", StringComparison.Ordinal));
        Assert.True(_assets.NarrativePanelState.Value && _assets.ContextEnvironmentPanelState.Value);
    }

    [Fact]
    public void Taps_advance_and_branch_buttons_appear_once_per_caption_and_number_keys_pick_them()
    {
        int terms = 0;
        // Set before Open, so that reports from the first speech on are counted.
        _assets.OnNewGlossaryTerm.Trace = _ => terms++;
        Open();
        Tap();               // next speech
        _tw.Advance(1);
        Tap();               // finish typing early: the whole caption and one report
        _tw.Advance(1);
        var panel = One<NarrativePanel>();
        Assert.Equal(2, panel.m_BranchInstance.Count);
        // s2 names a single glossary entry, so a count of 2 would mean that the end of its caption
        // was reported twice.
        Assert.Equal(1, terms);
        Assert.False(panel.m_BranchInstance[1].GetComponent<Button>()!.IsInteractable()); // locked looks and acts locked

        Assert.True(panel.OnAction(InputAction.Choose1));
        _tw.Advance(1);
        Assert.Equal("s3", _assets.CurrentSpeechId.Value);
        // Taking a choice clears the list, and s3 offers none of its own.
        Assert.Empty(panel.m_BranchInstance);
        Assert.Equal("Done.", One<UIRichTextDisplay>().VisibleText);
    }

    [Fact]
    public void The_continue_marker_follows_a_caption_typed_out_and_hides_while_typing_and_choosing()
    {
        Open();
        var arrow = One<ContinueMarker>().m_Arrow!.gameObject;
        var caption = One<UIRichTextDisplay>().m_Text;
        Assert.True(arrow.activeSelf);
        var at = ((RectTransform)arrow.transform).WorldRect;
        // The lines sit inside the padding of the box the caption is fitted to.
        var rect = ((RectTransform)caption.transform).WorldRect;
        var pad = caption.fitBox?.Padding ?? default;
        // Takes the padding off the label's rectangle, because line widths and tops are measured
        // from the inner text area. Without this the expected place of the marker would be off by
        // the padding.
        var text = new Rect(rect.X + pad.Left, rect.Y + pad.Top, rect.Width - pad.Left - pad.Right, rect.Height - pad.Top - pad.Bottom);
        var last = caption.Lines[^1];
        // The marker's left edge may lie up to 60 units after the end of the last line. Its centre
        // must be within the height of that line or at most 20 units below.
        Assert.InRange(at.X, text.X + last.Width, text.X + last.Width + 60); // just after "Hi."
        Assert.InRange(at.Center.Y, text.Y + last.Top, text.Y + last.Top + last.Height + 20);

        Tap();
        _tw.Tick();
        Assert.False(arrow.activeSelf); // the next speech sets up
        // Long enough for typing to begin but too short for it to end, as the next assertion
        // confirms before the marker is checked.
        _tw.Advance(0.45);
        Assert.NotEqual("Pick.", One<UIRichTextDisplay>().VisibleText);
        Assert.False(arrow.activeSelf); // typing
        _tw.Advance(1);
        Assert.Equal("Pick.", One<UIRichTextDisplay>().VisibleText);
        // The caption is complete here, so it is the choices on offer that keep the marker hidden.
        Assert.NotEmpty(One<NarrativePanel>().m_BranchInstance);
        Assert.False(arrow.activeSelf); // the choices wait
    }

    [Fact]
    public void With_a_preference_store_the_story_resumes_at_the_saved_speech_and_saves_each_move()
    {
        var store = new PreferenceStore(Path.Combine(_dir, "prefs.json"), _tw.World.Log);
        store.SetString("CurrentSpeechId", "s3");
        // The saved id has to be in the store before it is attached, and the store attached before
        // Open, for the scene to start at s3 and not at s1.
        store.Attach(_tw.World);
        Open();
        Assert.Equal("Done.", One<UIRichTextDisplay>().VisibleText);
        Tap();
        _tw.Advance(1);
        Assert.Equal("s3", store.GetString("CurrentSpeechId")); // the last speech starts again, saved again
        Assert.Contains("attribute saved for key : CurrentSpeechId, with value : s3", _tw.Log.Messages);
        // Attaching a store and then loading the scene must leave exactly one manager for the
        // saved data.
        Assert.Single(_tw.World.FindObjectsOfType<UserDataManager>());
    }

    /// <summary>
    /// Removes the preference file too, since that test keeps it in the same directory.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
