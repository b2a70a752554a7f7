using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Engine.Video;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Staging;

/// <summary>
/// Draws the video player's storyboard full screen: each shot's art panned and zoomed over its
/// duration, a cross-fade into the next shot, and the shot's caption in the subtitle band. With reduced
/// motion each shot holds its opening framing and the next one follows in a cut.
/// </summary>
public sealed class StoryboardView : Component, IUpdatable
{
    public const float ArtWidth = 1920f;

    public VideoPlayer? m_VideoPlayer;
    public SpriteLibrary? m_Sprites;
    /// <summary>Two stacked full-screen images: the shot playing, and the next one fading in over it.</summary>
    public Image?[] m_ShotImages = new Image?[2];
    public Label? m_CaptionLabel;
    public GameObject? m_CaptionBand;
    public float CrossFadeSeconds = 0.8f;
    public StringArgEvent? m_OnMusic;

    // ---- first frame
    protected override void Start()
    {
        // The player has its clip by now: the cinematic player chose it on creation.
        var music = m_VideoPlayer?.clip?.Music;
        if (!string.IsNullOrEmpty(music)) m_OnMusic?.Invoke(music);
        Render(m_VideoPlayer?.time ?? 0);
    }

    public void Update() => Render(m_VideoPlayer?.time ?? 0);

    /// <summary>Shows the movie as it stands at a time.</summary>
    public void Render(double time)
    {
        var clip = m_VideoPlayer?.clip;
        var (shot, index, local) = clip != null ? clip.ShotAt(time) : (null, -1, 0.0);
        if (clip == null || shot == null)
        {
            Show(0, null, 0, 0);
            Show(1, null, 0, 0);
            SetCaption("");
            return;
        }
        bool still = MotionSettings.IsReduced(World);
        Show(0, shot, still ? 0f : (float)(local / shot.Duration), 1f);
        double fade = still ? 0 : Math.Min(CrossFadeSeconds, shot.Duration / 2);
        double fadeStart = shot.Duration - fade;
        if (index + 1 < clip.Shots.Count && fade > 0 && local > fadeStart)
            Show(1, clip.Shots[index + 1], 0f, (float)((local - fadeStart) / fade));
        else
            Show(1, null, 0, 0);
        SetCaption(shot.Caption);
    }

    void Show(int slot, StoryboardShot? shot, float progress, float alpha)
    {
        var image = slot < m_ShotImages.Length ? m_ShotImages[slot] : null;
        if (image == null) return;
        var sprite = shot != null ? m_Sprites?.Load(shot.Image) : null;
        image.gameObject.SetActive(sprite != null && alpha > 0f);
        if (sprite == null || shot == null) return;
        image.sprite = sprite;
        image.color = Color.White.WithAlpha(Math.Clamp(alpha, 0f, 1f));

        progress = Math.Clamp(progress, 0f, 1f);
        float units = Canvas.ReferenceWidth / ArtWidth;
        var pan = Vector2.Lerp(shot.PanFrom, shot.PanTo, progress) * units;
        float zoom = shot.ZoomFrom + (shot.ZoomTo - shot.ZoomFrom) * progress;
        // Zoom in just enough that a pan never shows the edge of the picture.
        float cover = 1f + 2f * Math.Max(Math.Abs(pan.X) / Canvas.ReferenceWidth, Math.Abs(pan.Y) / Canvas.ReferenceHeight);
        zoom = Math.Max(zoom, cover);
        var rect = image.rectTransform;
        rect.localScale = new Vector2(zoom, zoom);
        rect.anchoredPosition = pan;
    }

    void SetCaption(string caption)
    {
        if (m_CaptionLabel != null) m_CaptionLabel.text = caption;
        if (m_CaptionBand != null) m_CaptionBand.SetActive(!string.IsNullOrEmpty(caption));
    }
}
