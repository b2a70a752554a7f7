/*
 * Runs the real story scene, built by NarrativeScene with the built-in content, and inspects the
 * world it produces. One test reads the stage, background, portrait, music and fade after a
 * second; another compares what is drawn before and after the first tick; the last plays from the
 * story into a movie and back. Each test makes its own world, sets a silent audio device and loads
 * the content before the scene is built. From then on time moves only through Tick and Advance.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

public class NarrativeSceneStagingTests
{
    [Fact]
    public void The_story_scene_stages_the_first_speech_with_the_built_in_content()
    {
        var tw = new TestWorld();
        var device = new SilentAudioDevice();
        tw.World.SetService<IAudioDevice>(device);
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        assets.LoadContent();
        tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, assets));
        tw.Advance(1.0);

        var stage = tw.World.FindObjectOfType<ContextEnvironmentPanel>()!;
        // The panel keeps an entry for each of the three places, and empty ones join as nothing,
        // so "alex||" means that only the first place is taken.
        Assert.Equal("alex||", string.Join("|", stage.m_CurrentCharacterOnscreen.Select(p => p.Name)));
        var alex = stage.m_CurrentCharacterOnscreen[0].CurrentInstance!;
        Assert.Equal("Place0_LeftForeground", alex.Parent!.name);
        Assert.Equal(1f, alex.GetComponent<CanvasGroup>()!.alpha);
        Assert.EndsWith("alex/neutral.svg", alex.GetComponent<Character>()!.m_Image!.sprite!.Path);
        Assert.EndsWith("train.svg", tw.World.FindObjectOfType<Background>()!.m_BackgroundImage!.sprite!.Path); // changed at once while the scene wakes
        Assert.EndsWith("alex/portrait.svg", tw.World.FindObjectOfType<CharacterAvatar>()!.m_AvatarImage!.sprite!.Path);
        Assert.Contains("Audio bgm event with id : MUSIC_CALM", tw.Log.Messages);
        Assert.True(tw.World.FindObjectOfType<Game.Audio.AudioEventManager>()!.m_BgmAudioSource!.isPlaying);

        var canvas = stage.gameObject.Parent!;
        Assert.Equal(new[] { "Backdrop", "Background", "Stage" }, canvas.ChildObjects.Take(3).Select(c => c.name));
        // The fade covers everything: its canvas is the scene's topmost.
        var fadeCanvas = tw.World.FindObjectOfType<ScreenFade>()!.gameObject.Parent!.GetComponent<Engine.Ui.Canvas>()!;
        // A root without a canvas counts as int.MinValue, so it cannot be taken for the topmost
        // one.
        Assert.Equal(tw.World.Roots.Select(r => r.GetComponent<Engine.Ui.Canvas>()?.sortingOrder ?? int.MinValue).Max(), fadeCanvas.sortingOrder);
        Assert.Empty(tw.Errors);
    }

    [Fact]
    public void The_frame_drawn_as_the_story_scene_is_built_shows_nothing_its_first_frame_hides()
    {
        var tw = new TestWorld();
        tw.World.SetService<IAudioDevice>(new SilentAudioDevice());
        var surface = new RecordingDrawSurface();
        var renderer = UiRenderer.Install(tw.World, surface);
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        assets.LoadContent();
        tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, assets));

        // Drawn by hand before any tick, so components have not yet had the first frame in which
        // some of them hide their images.
        renderer.Draw(); // the draw of the frame that built the scene
        var built = Drawn(surface);
        // Without the reset the second set would also hold the calls of the first draw, and the
        // comparison could not fail.
        surface.Reset();
        tw.Tick();
        var first = Drawn(surface);

        Assert.NotEmpty(first);
        // Only one direction is checked: whatever the built frame showed must still be there after
        // the tick, while the first frame may add more. The check above keeps an empty recording
        // from passing.
        Assert.Empty(built.Except(first));
    }

    // What a frame shows, colours aside: fades and tints change from one frame to the next.
    static HashSet<string> Drawn(RecordingDrawSurface surface) => surface.Calls
        .Where(c => c.Kind != RecordingDrawSurface.CallKind.Clear)
        .Select(c => $"{c.Kind} {c.SpritePath} {c.Text} {MathF.Round(c.Rect.X)},{MathF.Round(c.Rect.Y)},{MathF.Round(c.Rect.Width)},{MathF.Round(c.Rect.Height)}")
        .ToHashSet();

    [Fact]
    public void Moving_into_a_speech_with_a_movie_plays_it_and_the_story_resumes_there_behind_a_fade()
    {
        var tw = new TestWorld();
        tw.World.SetService<IAudioDevice>(new SilentAudioDevice());
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        assets.LoadContent();
        // Both scenes are registered by name because the story itself switches to the movie and
        // the movie switches back.
        tw.World.Scenes.Register(NarrativeScene.Name, w => NarrativeScene.Build(w, assets));
        tw.World.Scenes.Register(CinematicScene.Name, w => CinematicScene.Build(w, assets));
        tw.World.LoadSceneNow(NarrativeScene.Name);
        tw.Advance(0.5);

        // Past every caption of the first speech: the next one opens with the "opening" movie.
        for (int i = 0; i < 20 && tw.World.ActiveSceneName == NarrativeScene.Name; i++)
        {
            // Looked up anew on each pass. Finishing the text before asking for the next speech
            // stands in for a player who waits for each caption; the limit of 20 passes makes a
            // story that never reaches the movie fail at the assertion below instead of looping
            // forever.
            var manager = tw.World.FindObjectOfType<Game.Narrative.NarrativeManager>()!;
            manager.OnTextFinishDisplay();
            manager.OnNextSpeech();
            tw.Tick();
        }
        Assert.Equal(CinematicScene.Name, tw.World.ActiveSceneName);
        // The speech id has moved on before the movie plays, which is how the rebuilt story scene
        // knows where to resume.
        Assert.Equal("pro_001", assets.CurrentSpeechId.Value);
        tw.Advance(1.0);
        Assert.NotNull(tw.World.FindObjectOfType<StoryboardView>()!.m_ShotImages[0]!.sprite);

        // A single press during the movie ends it, and the story scene is active again within two
        // ticks.
        tw.Input.PointerPressedThisFrame = true;
        tw.Tick(2);
        Assert.Equal(NarrativeScene.Name, tw.World.ActiveSceneName);
        // A quarter of a second in, the fade must still cover something; after 1.75 s in all it
        // must be fully clear with the new background behind it.
        tw.Advance(0.25);
        Assert.True(tw.World.FindObjectOfType<ScreenFade>()!.Alpha > 0f); // pro_001 fades to the office
        tw.Advance(1.5);
        Assert.EndsWith("hq_office.svg", tw.World.FindObjectOfType<Background>()!.m_BackgroundImage!.sprite!.Path);
        Assert.Equal(0f, tw.World.FindObjectOfType<ScreenFade>()!.Alpha);
        Assert.Empty(tw.Errors);
    }
}
