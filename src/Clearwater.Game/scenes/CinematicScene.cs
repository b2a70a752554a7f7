/*
 * Assembles the cinematic as one object tree: a black backdrop, a clipped storyboard with two
 * images, a caption band, a skip hint, the audio and the player. Build makes the pieces first and
 * wires them last, because StoryboardView needs the video player, both images, the caption with
 * its band and the audio manager's music handler. The movie id is a shared asset value handed to
 * the player, and the player's end event loads the narrative scene.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Engine.Video;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Staging;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The cinematic: the movie named by the story, drawn full screen as its storyboard with captions
/// and music; a click or Escape skips to the end, and the end hands back to the story.
/// </summary>
public static class CinematicScene
{
    public const string Name = SceneNames.Cinematic;

    public static void Build(World world, GameAssets assets)
    {
        var canvas = world.CreateObject("Canvas", null, new RectTransform());
        canvas.AddComponent<Canvas>();

        var backdrop = Rect(world, "Backdrop", canvas).Stretch();
        backdrop.gameObject.AddComponent<Image>().color = Color.Black;

        var board = Rect(world, "Storyboard", canvas).Stretch();
        board.gameObject.AddComponent<RectMask2D>();
        // Slot 0 is "Shot" and slot 1 is "NextShot"; both cover the whole board, and the
        // storyboard view receives them in this order.
        var shots = new Image?[2];
        for (int i = 0; i < shots.Length; i++)
        {
            var shot = Rect(world, i == 0 ? "Shot" : "NextShot", board.gameObject).Stretch();
            var image = shot.gameObject.AddComponent<Image>();
            image.raycastTarget = false;
            shots[i] = image;
        }

        var band = Rect(world, "SubtitleBand", canvas).Place(new Vector2(0.5f, 1f), TextBoxes.FilmCaption.Size);
        var bandImage = band.gameObject.AddComponent<Image>();
        bandImage.color = Look.Navy.WithAlpha(0.78f);
        bandImage.raycastTarget = false;
        var caption = Rect(world, "Caption", band.gameObject).Stretch().gameObject.AddComponent<Label>();
        caption.FitTo(TextBoxes.FilmCaption);
        caption.color = Look.Cream;
        caption.alignment = TextAnchor.MiddleCenter;
        // The film's captions sit on the picture: high contrast makes their band opaque.
        var look = band.gameObject.AddComponent<TextBoxLook>();
        look.m_Box = bandImage;
        look.m_HighContrast = assets.HighContrast;
        look.m_Texts = [caption];

        // Canvas y grows downward, so anchor (1, 0) is the top right corner and the offset brings
        // the hint 60 in from the right and 50 down.
        var hint = Rect(world, "SkipHint", canvas).Place(new Vector2(1f, 0f), new Vector2(700, 100), new Vector2(-60, 50)).gameObject.AddComponent<Label>();
        hint.text = "Click to skip";
        hint.fontSize = 48;
        hint.color = Look.Cream.WithAlpha(0.7f);
        hint.alignment = TextAnchor.MiddleRight;

        // No music id is passed here, unlike the credits and seating scenes; the storyboard
        // chooses the music through m_OnMusic below.
        var audio = NarrativeScene.BuildAudio(world, assets);
        // No settings window here, so the reading settings are held on the canvas.
        var applier = canvas.AddComponent<Menu.AccessibilityApplier>();
        applier.m_TextSizePercent = assets.TextSizePercent;
        applier.m_LegibleFont = assets.LegibleFont;
        applier.m_ColourSafePalette = assets.ColourSafePalette;
        applier.m_ReducedMotion = assets.ReducedMotion;

        var playerObject = world.CreateObject("CinematicPlayer");
        var video = playerObject.AddComponent<VideoPlayer>();
        var player = playerObject.AddComponent<CinematicPlayer>();
        player.m_MovieId = assets.CinematicMovieId;
        player.m_CinematicRepository = assets.CinematicRepository;
        player.OnMovieEnded = new ResponseList();
        player.OnMovieEnded.Add(() => world.LoadScene(NarrativeScene.Name));
        // The skip gets only the video player, so the response above stays the one place in this
        // scene that loads the story.
        playerObject.AddComponent<CinematicSkip>().m_VideoPlayer = video;

        var view = board.gameObject.AddComponent<StoryboardView>();
        view.m_VideoPlayer = video;
        view.m_Sprites = assets.Sprites;
        view.m_ShotImages = shots;
        view.m_CaptionLabel = caption;
        view.m_CaptionBand = band.gameObject;
        view.m_OnMusic = new Core.StringArgEvent();
        view.m_OnMusic.Add(audio.OnBgmEvent);
    }

    /// <summary>
    /// The cast holds because the object is created with a RectTransform as its transform;
    /// returning the rect lets callers chain Stretch or Place.
    /// </summary>
    static RectTransform Rect(World world, string name, GameObject parent) =>
        (RectTransform)world.CreateObject(name, parent, new RectTransform()).transform;
}
