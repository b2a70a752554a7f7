/*
 * Checks how characters on the stage react to two shared attributes: CharacterNameId, which names
 * the speaker, and CharacterExpression, which carries a pair of character name and expression id.
 * Stage tests get their characters from StageFixture, write to those attributes and read back the
 * sprite, the effect image and the log. A write takes effect at once, so assertions follow it
 * without a tick; Tick and Advance are needed only where first-frame work or the effect's duration
 * matters. The portrait and notification tests wire up their own component on the same assets.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Ui;
using Clearwater.Game.Audio;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

public class CharacterTests
{
    /// <summary>
    /// Build runs the first frame before Stage writes the ids, because the panel must be subscribed
    /// by then. "A|B|" fills places 0 and 1 and leaves the third empty, so neither lookup is null.
    /// </summary>
    static (StageFixture Fx, Character A, Character B) OnStage()
    {
        var fx = new StageFixture().Build();
        fx.Stage("A|B|");
        return (fx, fx.At(0)!, fx.At(1)!);
    }

    /// <summary>
    /// Compares sprites by their text, where the grey version of a picture ends in " (grey)". A
    /// character without a sprite gives null.
    /// </summary>
    static string? Shown(Character c) => c.m_Image!.sprite?.ToString();

    [Fact]
    public void The_speaker_is_drawn_in_colour_and_the_others_grey()
    {
        var (fx, a, b) = OnStage();
        // The last assertion compares the whole log, so messages from staging have to go first.
        fx.Tw.Log.Clear();
        fx.Assets.CharacterNameId.Value = "A";
        Assert.Equal(("A/neutral.svg", "B/neutral.svg (grey)"), (Shown(a), Shown(b)));
        Assert.Equal(new[] { "## Saturate : A", "## Desaturate : B" }, fx.Tw.Log.Messages);
    }

    [Fact]
    public void An_expression_while_another_speaks_shows_it_grey_and_keeps_the_colour_one_for_later()
    {
        var (fx, a, _) = OnStage();
        fx.Assets.CharacterNameId.Value = "B";
        // B already speaks when the request for A arrives, so A must change its face as a
        // listener.
        fx.Assets.CharacterExpression.Value = new string?[] { "A", "worried" };
        Assert.Equal("A/worried.svg (grey)", Shown(a));
        // The colour sprite is stored although the grey one is on screen; that is why A turns up
        // worried in colour below without a second request.
        Assert.Equal("A/worried.svg", a.m_SpeakingSprite?.ToString());
        Assert.Equal("worried", a.m_CurrentExpression);
        fx.Assets.CharacterNameId.Value = "A";
        Assert.Equal("A/worried.svg", Shown(a));
        fx.Assets.CharacterNameId.Value = "B";
        Assert.Equal("A/worried.svg (grey)", Shown(a)); // still worried while listening
    }

    // The effect goes with the face that changes, whether that face speaks or listens.
    [Theory]
    [InlineData("A", "A/happy.svg")]
    [InlineData("B", "A/happy.svg (grey)")]
    public void An_effect_flashes_over_the_face_whose_expression_changes_and_that_face_changes(string speaker, string face)
    {
        var (fx, a, b) = OnStage();
        fx.Tw.Tick(); // the effect images hide on their first frame
        fx.Assets.CharacterNameId.Value = speaker;
        fx.Assets.CharacterExpression.Value = new string?[] { "A", "happy" };
        Assert.Equal(face, Shown(a));
        Assert.True(a.m_ExpressionFx!.m_Image!.gameObject.activeSelf);
        Assert.False(b.m_ExpressionFx!.m_Image!.gameObject.activeSelf);
        // B's face stays neutral in both cases, and only its colour depends on who speaks.
        Assert.Equal(speaker == "B" ? "B/neutral.svg" : "B/neutral.svg (grey)", Shown(b));
    }

    /// <summary>
    /// The first two cases name A but carry an empty or null expression; the third names B. The
    /// last shows that names match by case, since "a" does not reach A.
    /// </summary>
    [Theory]
    [InlineData("A", "")]
    [InlineData("A", null)]
    [InlineData("B", "worried")]
    [InlineData("a", "worried")]
    public void A_request_without_expression_or_for_someone_else_changes_nothing_on_A(string who, string? exp)
    {
        var (fx, a, _) = OnStage();
        fx.Assets.CharacterNameId.Value = "A";
        fx.Assets.CharacterExpression.Value = new string?[] { who, exp };
        Assert.Equal("A/neutral.svg", Shown(a));
        Assert.Null(a.m_CurrentExpression);
        // The request is logged even when it has no effect. A null expression adds nothing to the
        // string, so it expects the same message as an empty one.
        Assert.Contains("#### Expression : " + who + " with exp id : " + exp, fx.Tw.Log.Messages);
    }

    [Fact]
    public void An_expression_with_an_effect_flashes_it_over_the_head_for_about_a_second_and_plays_its_sound()
    {
        var (fx, a, _) = OnStage();
        var device = new SilentAudioDevice();
        fx.Tw.World.SetService<IAudioDevice>(device);
        var audio = fx.Tw.Create("Audio");
        var sfx = fx.Tw.Create("Sfx", audio).AddComponent<AudioSource>();
        var manager = audio.AddComponent<AudioEventManager>();
        manager.m_AudioRepository = fx.Assets.AudioRepository;
        manager.m_SfxAudioSource = sfx;
        // The EventId has to equal the sound id that StageFixture gives the happy expression,
        // since that id links the request to this clip.
        fx.Assets.AudioRepository.m_SoundFx = new() { new AudioData { EventId = "SFX_HAPPY", Clip = new AudioClip("SFX_HAPPY", "happy.wav") } };

        var fxImage = a.m_ExpressionFx!.m_Image!;
        fx.Tw.Tick();
        Assert.False(fxImage.gameObject.activeSelf); // hidden on its first frame
        fx.Assets.CharacterNameId.Value = "A";
        fx.Assets.CharacterExpression.Value = new string?[] { "A", "happy" };
        Assert.True(fxImage.gameObject.activeSelf);
        Assert.Equal("sparkle.svg", fxImage.sprite?.ToString());
        Assert.Equal(new[] { "SFX_HAPPY" }, device.OneShots);
        // The two steps bracket the duration: still visible after 0.8 s, gone by 1.1 s. A change
        // of the effect's length must stay between them or this test needs new numbers.
        fx.Tw.Advance(0.8);
        Assert.True(fxImage.gameObject.activeSelf);
        fx.Tw.Advance(0.3);
        Assert.False(fxImage.gameObject.activeSelf);
    }

    [Fact]
    public void An_expression_the_character_lacks_logs_the_miss_keeps_the_face_and_shows_no_effect()
    {
        var fx = new StageFixture().Build();
        fx.Stage("C||");
        var c = fx.At(0)!;
        fx.Tw.Tick();
        fx.Assets.CharacterExpression.Value = new string?[] { "C", "happy" };
        Assert.Equal("C/happy.svg (grey)", Shown(c));
        // Lets the happy effect run out, so that a visible effect image afterwards could only come
        // from the "angry" request.
        fx.Tw.Advance(1.2);
        fx.Assets.CharacterExpression.Value = new string?[] { "C", "angry" };
        Assert.Equal("C/happy.svg (grey)", Shown(c));
        Assert.False(c.m_ExpressionFx!.m_Image!.gameObject.activeSelf);
        Assert.Contains("No expression found in repository for name : C and expression id :angry", fx.Tw.Log.Messages);
    }

    [Fact]
    public void The_portrait_follows_the_speaker_and_stays_when_the_speaker_has_none()
    {
        var fx = new StageFixture();
        // Created inactive so that the repository, the name attribute and the image are all
        // assigned before the component is activated.
        var avatarObject = fx.Tw.Create("Avatar", active: false);
        var avatar = avatarObject.AddComponent<CharacterAvatar>();
        avatar.m_CharacterRepository = fx.Assets.CharacterRepository;
        avatar.m_CharacterNameID = fx.Assets.CharacterNameId;
        avatar.m_AvatarImage = avatar.gameObject.AddComponent<Image>();
        avatarObject.SetActive(true);
        fx.Assets.CharacterNameId.Value = "B";
        Assert.Equal("B/portrait.svg", avatar.m_AvatarImage.sprite?.ToString());
        fx.Assets.CharacterNameId.Value = "nobody";
        Assert.Equal("B/portrait.svg", avatar.m_AvatarImage.sprite?.ToString());
        Assert.Contains("No avatar found in repository for name : nobody", fx.Tw.Log.Messages);
    }

    [Fact]
    public void An_expression_notification_writes_its_character_and_the_id()
    {
        var fx = new StageFixture();
        var n = fx.Tw.Create("Notify").AddComponent<CharacterExpressionNotification>();
        n.m_ExpressionIdAttribute = fx.Assets.CharacterExpression;
        n.m_AvatarCharacterName = "A";
        // The name comes from the component's field and the id from the argument, in the order
        // that the characters read them.
        n.UpdateExpression("happy");
        Assert.Equal(new string?[] { "A", "happy" }, fx.Assets.CharacterExpression.Value);
    }
}
