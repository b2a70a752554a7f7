/*
 * Checks that the story is parsed once and then shared, and parsed again when its file changes.
 * The proof is by reference: two NarrativeData that hold the very same Speeches list come from one
 * parse. Some tests use ParsedStoryCache directly, others go through the story scene, which uses
 * the cache kept as a service in its world. The constructor writes a story with the single speech
 * s1, which a test may overwrite.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Narrative;

/// <summary>The parsed story kept between entries into the story scene, parsed again only when the document changed.</summary>
public sealed class ParsedStoryCacheTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("clearwater-cache-").FullName;
    readonly string _story;

    public ParsedStoryCacheTests()
    {
        _story = Path.Combine(_dir, "story.json");
        File.WriteAllText(_story, StoryFixture.Story("{'SpeechId':'s1','Captions':{'Sentences':['Hi.']}}"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Coming_back_to_the_story_scene_keeps_the_story_parsed_the_first_time()
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        tw.World.SetService(new StoryDocument(new TextAsset(_story)));
        tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, assets));
        tw.Advance(1);
        // Holds on to the list of the first visit, to be compared with the list in place after the
        // scene is built again in the same world.
        var first = assets.NarrativeData.Speeches;

        tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, assets));
        tw.Advance(1);

        Assert.Single(first);
        Assert.Same(first, assets.NarrativeData.Speeches);
    }

    [Fact]
    public void The_start_parses_the_story_once_for_its_check_and_the_story_scene()
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        assets.LoadContent();
        // The cache is placed in the world before the scene is built, so the check and the scene
        // work with the same one.
        var cache = tw.World.GetOrAddService(() => new ParsedStoryCache());
        Assert.Empty(assets.ProblemsToStart(_story, cache));
        // Loading into a separate NarrativeData picks up the list the check left in the cache. If
        // the scene then holds that same list, it did not parse the file for itself.
        var checkedSpeeches = new NarrativeData();
        cache.Load(new TextAsset(_story), checkedSpeeches);

        tw.World.SetService(new StoryDocument(new TextAsset(_story)));
        tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, assets));
        tw.Advance(1);

        Assert.Same(checkedSpeeches.Speeches, assets.NarrativeData.Speeches);
    }

    [Fact]
    public void A_story_larger_than_other_documents_may_be_is_read()
    {
        var speech = StoryFixture.Story("{'SpeechId':'s1','Captions':{'Sentences':['Hi.']}}");
        // Blank space between the tokens makes the document larger than any other content file may be.
        File.WriteAllText(_story, speech[..^1] + new string(' ', (int)Engine.Json.ContentFiles.SizeCap) + "}");

        var loaded = StoryReader.ReadFile(_story, "story.json");

        Assert.True(loaded.Clean, string.Join("; ", loaded.Problems));
        Assert.Equal("s1", loaded.Value!.Speeches!.Single().SpeechId);
    }

    /// <summary>
    /// The constructor's story is s1 with "Hi.". The second row changes just one character of the
    /// id, so the length stays equal and only the write time can give the change away.
    /// </summary>
    [Theory]
    [InlineData("{'SpeechId':'s1','Captions':{'Sentences':['Hi there.']}}", "s1", 1)] // longer
    [InlineData("{'SpeechId':'s2','Captions':{'Sentences':['Hi.']}}", "s2", 1)]       // same length, written later
    [InlineData("{'SpeechId':'s1','Captions':{'Sentences':['A.']}},{'SpeechId':'s3','Captions':{'Sentences':['B.']}}", "s3", 2)]
    public void A_changed_file_is_parsed_again(string speeches, string lastId, int count)
    {
        var cache = new ParsedStoryCache();
        var document = new TextAsset(_story);
        // The old and the new parse go into separate objects, so that both lists are still there
        // to compare at the end.
        var before = new NarrativeData();
        cache.Load(document, before);

        File.WriteAllText(_story, StoryFixture.Story(speeches));
        // Both writes may fall within one step of the file system's clock, so the time is moved on
        // by two seconds to make it differ for certain.
        File.SetLastWriteTimeUtc(_story, File.GetLastWriteTimeUtc(_story).AddSeconds(2));
        var after = new NarrativeData();
        cache.Load(document, after);

        Assert.NotSame(before.Speeches, after.Speeches);
        Assert.Equal(count, after.Speeches.Count);
        // The id expected last must stand at the end of the new list, for example s3 at index 1 of
        // 2.
        Assert.Equal(count - 1, after.IndexOfSpeech(lastId));
    }

    [Fact]
    public void An_unchanged_file_gives_every_reader_the_same_parse()
    {
        var cache = new ParsedStoryCache();
        var document = new TextAsset(_story);
        var (a, b) = (new NarrativeData(), new NarrativeData());
        cache.Load(document, a);
        cache.Load(document, b);
        // Both readers hold one list, so a speech added through one of them would also appear in
        // the other.
        Assert.Same(a.Speeches, b.Speeches);
    }
}
