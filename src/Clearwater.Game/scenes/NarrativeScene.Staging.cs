using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Staging;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>What the staging adds to the story scene, for the rest of the builder to wire.</summary>
public sealed record NarrativeStaging(
    Background Background,
    ContextEnvironmentPanel Stage,
    CharacterAvatar Avatar,
    AudioEventManager Audio,
    ScreenFade Fade);

/// <summary>The story scene's staging: background, stage with its three places, portrait, audio and the fade.</summary>
public static partial class NarrativeScene
{
    // Places by index: 0 left foreground, 1 right midground, 2 background (drawn first, behind the others).
    static readonly (string Name, Vector2 Anchor, Vector2 Size, float Raise)[] Places =
    {
        ("Place0_LeftForeground", new Vector2(0.25f, 1f), new Vector2(1240, 1860), 0f),
        ("Place1_RightMidground", new Vector2(0.74f, 1f), new Vector2(1060, 1590), 60f),
        ("Place2_Background", new Vector2(0.5f, 1f), new Vector2(860, 1290), 160f),
    };

    /// <summary>
    /// Builds the background (behind everything), the stage just above it, the portrait (to the left
    /// of the name box when one is given, else above the caption area on the left), the audio
    /// manager and the screen fade. Call before the narrative manager is created.
    /// </summary>
    public static NarrativeStaging BuildStaging(World world, GameAssets assets, GameObject canvas, RectTransform? nameBox = null)
    {
        CharacterTemplates.EnsureBuilt(assets);

        // Background, full screen, first child, over a dark backdrop for the moment before the first picture.
        var bgRect = UiRect(world, "Background", canvas).Stretch();
        bgRect.SetAsFirstSibling();
        var backdrop = UiRect(world, "Backdrop", canvas).Stretch();
        backdrop.SetAsFirstSibling();
        var backdropImage = backdrop.gameObject.AddComponent<Image>();
        backdropImage.color = Look.Ink;
        backdropImage.raycastTarget = false;
        var bgImage = bgRect.gameObject.AddComponent<Image>();
        bgImage.color = Color.White; // a tint would darken every picture
        bgImage.raycastTarget = false;
        bgRect.gameObject.AddComponent<HideWithoutSprite>().m_Image = bgImage;
        var background = bgRect.gameObject.AddComponent<Background>();
        background.m_BackgroundNameId = assets.BackgroundNameId;
        background.m_BackgroundRepository = assets.BackgroundRepository;
        background.m_BackgroundImage = bgImage;

        // The stage and its place parents; sibling order is draw order, so the background place comes first.
        var stageRect = UiRect(world, "Stage", canvas).Stretch();
        stageRect.SetSiblingIndex(2);
        var sorting = new GameObject?[Places.Length];
        foreach (int i in new[] { 2, 1, 0 })
        {
            var (name, anchor, size, raise) = Places[i];
            var place = UiRect(world, name, stageRect.gameObject).Place(anchor, size, new Vector2(0, -raise), new Vector2(0.5f, 1f));
            sorting[i] = place.gameObject;
        }
        var stage = stageRect.gameObject.AddComponent<ContextEnvironmentPanel>();
        stage.m_CharacterRepository = assets.CharacterRepository;
        stage.m_CharacterOnScreen = assets.CharacterOnScreen;
        stage.m_SortingPanel = sorting;
        stage.PanelStateAttribute = assets.ContextEnvironmentPanelState;
        // After the stage, so on the first frame the stage listens before the resumed cast is written.
        var resume = stageRect.gameObject.AddComponent<StoryResume>();
        resume.m_NarrativeData = assets.NarrativeData;
        resume.m_CurrentSpeechId = assets.CurrentSpeechId;
        resume.m_BackgroundNameId = assets.BackgroundNameId;
        resume.m_CharacterOnScreen = assets.CharacterOnScreen;
        resume.m_StageCast = assets.StageCast;

        // The speaker's portrait.
        var avatarRect = nameBox != null
            ? UiRect(world, "SpeakerAvatar", nameBox.gameObject).Place(new Vector2(0f, 1f), new Vector2(330, 330), new Vector2(20, 0), new Vector2(0f, 1f))
            : UiRect(world, "SpeakerAvatar", canvas).Place(new Vector2(0f, 1f), new Vector2(400, 400), new Vector2(80, -640), new Vector2(0f, 1f));
        var avatarImage = avatarRect.gameObject.AddComponent<Image>();
        avatarImage.preserveAspect = true;
        avatarImage.raycastTarget = false;
        avatarImage.color = Color.White.WithAlpha(0f);
        avatarRect.gameObject.AddComponent<HideWithoutSprite>().m_Image = avatarImage;
        var avatar = avatarRect.gameObject.AddComponent<CharacterAvatar>();
        avatar.m_CharacterRepository = assets.CharacterRepository;
        avatar.m_CharacterNameID = assets.CharacterNameId;
        avatar.m_AvatarImage = avatarImage;

        var audio = BuildAudio(world, assets);

        // The black curtain of a faded background change, on the top layer; clear until a fade starts.
        var fadeRect = UiRect(world, "ScreenFade", DrawLayer.Canvas(world, DrawLayer.Curtain).gameObject).Stretch();
        var curtain = UiRect(world, "Curtain", fadeRect.gameObject).Stretch().gameObject.AddComponent<Image>();
        curtain.color = Color.Black.WithAlpha(0f);
        curtain.gameObject.SetActive(false);
        var fade = fadeRect.gameObject.AddComponent<ScreenFade>();
        fade.m_FadeImage = curtain;
        fade.m_FadeInTransitionTime = assets.FadeInTransitionTime;
        fade.m_FadeOutTransitionTime = assets.FadeOutTransitionTime;

        return new NarrativeStaging(background, stage, avatar, audio, fade);
    }

    /// <summary>Binds the manager's audio and background-change lists to the staging.</summary>
    public static void BindStaging(NarrativeStaging staging, GameAssets assets, NarrativeManager manager)
    {
        // A speech's audio id goes to whichever list knows it; a loaded save's caption brings its music back, not its effects.
        manager.OnAudioEvent ??= new StringArgEvent();
        manager.OnAudioEvent.Add(id =>
        {
            if (!manager.IsResuming || !staging.Audio.IsEffect(id)) staging.Audio.OnStoryAudioEvent(id);
        });
        // The fade is called directly, so it runs even for a change made while the scene wakes; the
        // shared event is raised too, for the trace and any other listener.
        manager.OnBackgroundChange ??= new ResponseList();
        manager.OnBackgroundChange.Add(assets.OnBackgroundChange.Raise);
        manager.OnBackgroundChange.Add(staging.Fade.StartFade);
    }

    /// <summary>The scene's audio manager, wired to the run's repository, sound switches and music and effects
    /// levels; with <paramref name="sceneMusicId"/>, the scene's music is announced on its first frame.</summary>
    public static AudioEventManager BuildAudio(World world, GameAssets assets, string? sceneMusicId = null)
    {
        var audio = sceneMusicId == null
            ? SceneAudio.Build(world, assets.AudioRepository, assets.MusicState, assets.SoundState)
            : SceneAudio.Build(world, assets.AudioRepository, assets.MusicState, assets.SoundState, sceneMusicId);
        audio.m_BgmAudioSource!.gameObject.AddComponent<AudioChannelGain>().m_Level = assets.MusicVolume;
        audio.m_SfxAudioSource!.gameObject.AddComponent<AudioChannelGain>().m_Level = assets.EffectsVolume;
        return audio;
    }

    static RectTransform UiRect(World world, string name, GameObject parent) =>
        (RectTransform)world.CreateObject(name, parent, new RectTransform()).transform;
}
