/*
 * Checks what the character, background and cinematic repositories return and log for hits, misses
 * and incomplete entries. Each test fills a repository by hand, calls a lookup and compares both
 * the result and the complete log, so an unexpected line fails as surely as a missing one. The
 * shared rules are that names match by exact case, the first matching entry wins, and a match
 * without a sprite gives null without a log line.
 */
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Video;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

public class RepositoryTests
{
    /// <summary>
    /// The cases add the name, " and expression id :" and the id, which together make up the whole
    /// logged line.
    /// </summary>
    const string ExpMiss = "No expression found in repository for name : ";

    /// <summary>
    /// Sets up the awkward data: two entries named "A", of which only the second has "sad" and a
    /// different avatar, and "N", which has a neutral expression without a picture and no avatar.
    /// </summary>
    static (TestWorld Tw, CharacterRepositoryData Repo) Characters()
    {
        var tw = new TestWorld();
        var repo = new CharacterRepositoryData("CharacterRepository", tw.World.Log);
        var first = StageFixture.Info("A");
        var second = StageFixture.Info("A");
        second.Avatar = new Sprite("second.svg", 1, 1);
        second.Expressions = new[] { new CharacterExpression { Id = "sad", Image = new Sprite("second-sad.svg", 1, 1) } };
        var bare = new CharacterInfos { Name = "N", Expressions = new[] { new CharacterExpression { Id = "neutral" } } };
        repo.m_CharacterData = new List<CharacterInfos?> { first, second, bare };
        return (tw, repo);
    }

    // lookup, name, expression → returned sprite (or sound) and the one line logged, if any
    [Theory]
    [InlineData("image", "A", "happy", "A/happy.svg", null)]
    [InlineData("image", "A", "sad", "A/neutral.svg", ExpMiss + "A and expression id :sad")] // the second A is never searched
    [InlineData("grey", "A", "sad", "A/neutral.svg (grey)", ExpMiss + "A and expression id :sad")]
    [InlineData("image", "a", "happy", null, ExpMiss + "a and expression id :happy")]
    [InlineData("image", "Q", "happy", null, ExpMiss + "Q and expression id :happy")]
    [InlineData("image", "A", "Happy", "A/neutral.svg", ExpMiss + "A and expression id :Happy")]
    [InlineData("image", "N", "neutral", null, null)] // a match without a sprite: nothing, silently
    [InlineData("fx", "A", "happy", "sparkle.svg", null)]
    [InlineData("fx", "A", "sad", null, ExpMiss + "A and expression id :sad")] // no neutral fallback
    [InlineData("sound", "A", "happy", "SFX_HAPPY", null)]
    [InlineData("sound", "A", "sad", null, ExpMiss + "A and expression id :sad")]
    public void Expression_lookups_fall_back_to_neutral_only_for_images(string lookup, string name, string exp, string? expected, string? line)
    {
        var (tw, repo) = Characters();
        // The default arm serves "sound", whose result is already text. The other lookups return
        // sprites, which are turned into text to be compared.
        string? got = lookup switch
        {
            "image" => repo.GetExpressionForCharacter(name, exp)?.ToString(),
            "grey" => repo.GetDesaturateImageForCharacter(name, exp)?.ToString(),
            "fx" => repo.GetImageExpressionFxForCharacter(name, exp)?.ToString(),
            _ => repo.GetExpressionAudioId(name, exp),
        };
        // For image, A and "sad", the first A has no such expression, so the miss is logged and
        // its neutral picture is returned. For "a" no entry matches, so there is no neutral to
        // fall back on and the result is null.
        Assert.Equal(expected, got);
        // A null line means the log has to be empty, so the silent cases are checked too.
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, tw.Log.Messages);
    }

    [Theory]
    [InlineData("A", "A/portrait.svg", null)] // the first of two entries wins
    [InlineData("N", null, null)]
    [InlineData("Z", null, "No avatar found in repository for name : Z")]
    [InlineData("", null, "No avatar found in repository for name : ")]
    public void Avatar_lookups(string name, string? expected, string? line)
    {
        var (tw, repo) = Characters();
        // "N" is found but has no avatar, which gives null without a message, whereas "Z" and the
        // empty name match no entry and are logged.
        Assert.Equal(expected, repo.GetCharacterAvatar(name)?.ToString());
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, tw.Log.Messages);
    }

    [Fact]
    public void Character_template_misses_log_their_line_and_an_empty_slot_ends_the_search()
    {
        var (tw, repo) = Characters();
        Assert.Null(repo.GetCharacterFromName("Z"));
        // B is in the list, but the null slot before it stops the search, so the lookup ends as an
        // ordinary miss.
        repo.m_CharacterData = new List<CharacterInfos?> { null, StageFixture.Info("B") };
        Assert.Null(repo.GetCharacterAvatar("B"));
        // A missing list is handled like an empty one: null is returned and the usual line is
        // logged, with no exception.
        repo.m_CharacterData = null;
        Assert.Null(repo.GetCharacterFromName("B"));
        Assert.Equal(new[]
        {
            "No character found in repository with name : Z",
            "No avatar found in repository for name : B",
            "No character found in repository with name : B",
        }, tw.Log.Messages);
    }

    [Theory]
    [InlineData("hq_office", "first.svg", null)]
    [InlineData("HQ_office", null, "No background found in repository with name : HQ_office")]
    [InlineData("lab", null, "No background found in repository with name : lab")]
    public void Background_lookups(string id, string? expected, string? line)
    {
        var tw = new TestWorld();
        var repo = new BackgroundRepositoryData("BackgroundRepository", tw.World.Log);
        // The second entry repeats the id without a sprite. If the later entry won, the first case
        // would return null in place of first.svg.
        repo.m_BackgroundDatas = new() { new BackgroundData { NameId = "hq_office", BackgroundSprite = new Sprite("first.svg", 1, 1) }, new BackgroundData { NameId = "hq_office" } };
        Assert.Equal(expected, repo.GetBackgroundFromNameId(id)?.ToString());
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, tw.Log.Messages);
    }

    [Fact]
    public void Cinematic_lookup_names_the_missing_movie()
    {
        var tw = new TestWorld();
        var repo = new CinematicRepositoryData("CinematicRepository", tw.World.Log);
        var opening = new VideoClip { name = "opening" };
        repo.m_CinematicData = new() { new CinematicData { Id = "opening", Clip = opening } };
        // Compares by reference, so the repository has to hand out the stored clip itself.
        Assert.Same(opening, repo.GetVideoClipFromId("opening"));
        Assert.Null(repo.GetVideoClipFromId("ending"));
        Assert.Equal(new[] { "No cinematic found in repository with id : ending" }, tw.Log.Messages);
    }
}
