/*
 * Checks movie playback from choosing a clip by id to handing control back to the story, and the
 * drawing of a storyboard. The player tests build a bare CinematicPlayer beside a VideoPlayer, the
 * scene test loads the whole cinematic scene, and the storyboard test calls Render with chosen
 * times so that no clock is involved. They share one short two-shot clip, whose timings the
 * expected numbers are worked out from.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Engine.Video;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

public class CinematicTests
{
    /// <summary>
    /// Two shots of 2 s make a 4 s movie. The second shot leaves out zoom and pan, so parsing has
    /// to cope with their absence.
    /// </summary>
    const string Board = "{'Music':'MUSIC_CALM','Shots':[" +
        "{'Image':'a.svg','Duration':2,'ZoomFrom':1,'ZoomTo':1.5,'PanFrom':[0,0],'PanTo':[-40,0],'Caption':'First'}," +
        "{'Image':'b.svg','Duration':2,'Caption':''}]}";

    /// <summary>
    /// Each single quote becomes a double quote to give valid JSON, so the board text cannot hold
    /// an apostrophe in a caption.
    /// </summary>
    static VideoClip Clip(string name = "opening") => VideoClip.Parse(name, Board.Replace('\'', '"'));

    /// <summary>
    /// The id is set before the object is enabled, because the player picks its clip at that
    /// moment. The returned list records, for each end event, whether the video was still playing
    /// when the event was raised.
    /// </summary>
    static (TestWorld Tw, CinematicPlayer Player, VideoPlayer Video, List<string> Order) Player(string movieId)
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, Path.GetTempPath());
        assets.CinematicRepository.m_CinematicData = new() { new CinematicData { Id = "opening", Clip = Clip() } };
        assets.CinematicMovieId.Value = movieId;
        var order = new List<string>();
        var obj = tw.Create("Cinematic", active: false);
        var video = obj.AddComponent<VideoPlayer>();
        // The authored clip is what remains when the id has no entry in the repository, as the
        // "ending" case shows.
        video.clip = Clip("authored");
        var player = obj.AddComponent<CinematicPlayer>();
        player.m_MovieId = assets.CinematicMovieId;
        player.m_CinematicRepository = assets.CinematicRepository;
        player.OnMovieEnded = new();
        player.OnMovieEnded.Add(() => order.Add(video.isPlaying ? "ended while playing" : "ended after stop"));
        obj.SetActive(true);
        return (tw, player, video, order);
    }

    [Theory]
    [InlineData("opening", "opening", new string[0])]
    [InlineData("ending", "authored", new[] { "No cinematic found in repository with id : ending" })]
    public void The_movie_is_chosen_by_id_on_creation_or_the_authored_clip_stays(string id, string clip, string[] lines)
    {
        var (tw, _, video, _) = Player(id);
        Assert.Equal(clip, video.clip!.name);
        Assert.Equal(lines, tw.Log.Messages);
    }

    [Fact]
    public void At_the_end_the_player_is_stopped_before_the_story_continues()
    {
        var (tw, _, video, order) = Player("opening");
        tw.Tick();
        Assert.True(video.isPlaying);
        // Just past the 4 s of the two shots, so the end is reached with some room for frame
        // rounding.
        tw.Advance(4.1);
        Assert.Equal(new[] { "ended after stop" }, order);
        Assert.Contains("Event for movie end called", tw.Log.Messages);
    }

    [Fact]
    public void The_cinematic_scene_plays_skips_on_escape_and_hands_back_to_the_story()
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, Path.GetTempPath());
        assets.CinematicRepository.m_CinematicData = new() { new CinematicData { Id = "opening", Clip = Clip() } };
        assets.CinematicMovieId.Value = "opening";
        // An empty scene is enough here, but it must be registered under the name the cinematic
        // scene loads when it finishes.
        tw.World.Scenes.Register("Narrative", _ => { });
        tw.LoadScene(CinematicScene.Name, w => CinematicScene.Build(w, assets));
        // Ten frames show that the scene stays up by itself before Escape is pressed, and that the
        // music id came from the board.
        tw.Tick(10);
        Assert.Equal(CinematicScene.Name, tw.World.ActiveSceneName);
        Assert.Contains("Audio bgm event with id : MUSIC_CALM", tw.Log.Messages);
        tw.Input.PressKey(Key.Escape);
        tw.Tick(2);
        Assert.Equal("Narrative", tw.World.ActiveSceneName);
        Assert.Contains("Event for movie end called", tw.Log.Messages);
    }

    [Fact]
    public void The_storyboard_pans_and_zooms_each_shot_and_cross_fades_into_the_next()
    {
        var tw = new TestWorld();
        var root = tw.Create("View", active: false);
        var video = root.AddComponent<VideoPlayer>();
        // Keeps playback from starting, so the picture depends only on the time given to Render.
        video.playOnAwake = false;
        video.clip = Clip();
        var view = root.AddComponent<StoryboardView>();
        // The view loads its pictures by file name, so a.svg and b.svg must exist on disk before
        // the first Render.
        view.m_Sprites = new Engine.Rendering.SpriteLibrary(StoryboardContent());
        view.m_VideoPlayer = video;
        for (int i = 0; i < 2; i++)
        {
            var shot = tw.World.CreateObject("Shot" + i, root, new RectTransform());
            view.m_ShotImages[i] = shot.AddComponent<Image>();
        }
        view.m_CaptionLabel = tw.Create("Caption", root).AddComponent<Label>();
        root.SetActive(true);

        // A quarter of the way from zoom 1 to 1.5 is 1.125, and a quarter of the pan to -40 is
        // -10.
        view.Render(0.5); // a quarter into the first shot, no fade yet
        var a = view.m_ShotImages[0]!;
        Assert.Equal(new Vector2(1.125f, 1.125f), a.rectTransform.localScale);
        Assert.Equal(new Vector2(-20f, 0), a.rectTransform.anchoredPosition); // 10 art units, 2 canvas units each
        Assert.False(view.m_ShotImages[1]!.gameObject.activeSelf);
        Assert.Equal("First", view.m_CaptionLabel.text);

        // The first shot lasts until 2 s, so the next picture is already blending in over the end
        // of the current one.
        view.Render(1.6); // half-way through the cross-fade
        Assert.True(view.m_ShotImages[1]!.gameObject.activeSelf);
        Assert.Equal(0.5f, view.m_ShotImages[1]!.color.A, 3);
        Assert.EndsWith("b.svg", view.m_ShotImages[1]!.sprite!.Path);
    }

    // Two tiny pictures for the storyboard, written once per run.
    static string StoryboardContent()
    {
        // The directory name is fixed, so later calls overwrite the same two files with the same
        // content. The file names must match the Image entries of the board.
        var dir = Path.Combine(Path.GetTempPath(), "clearwater-storyboard");
        Directory.CreateDirectory(dir);
        foreach (var f in new[] { "a.svg", "b.svg" })
            File.WriteAllText(Path.Combine(dir, f), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1920 1080\"/>");
        return dir;
    }
}
