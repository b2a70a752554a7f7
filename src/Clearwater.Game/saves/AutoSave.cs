using System.Collections;
using Clearwater.Engine.Automation;
using Clearwater.Engine.Objects;

namespace Clearwater.Game.Saves;

/// <summary>
/// Keeps a picture of the story screen for the next save (after each caption typed out, while no
/// screen covers it) and writes an autosave at the first caption of each visit to the story scene and
/// then every <see cref="m_IntervalSeconds"/> of reading, into the oldest of the three autosave slots.
/// </summary>
public sealed class AutoSave : Component, IUpdatable
{
    public const int ThumbnailWidth = 384, ThumbnailHeight = 216;

    // ---- set in the scene
    public SaveGame? m_Game;
    public Func<string>? m_PlaceName;
    public Func<bool>? m_IsCovered;
    public float m_IntervalSeconds = 180f;

    // ---- run-time state
    bool m_SavedThisVisit;
    float m_SinceSave;

    public void Update()
    {
        if (m_IsCovered?.Invoke() != true) m_SinceSave += Time.DeltaTime;
    }

    /// <summary>Bound on the display's text-finished response, after the manager.</summary>
    public void OnCaptionShown()
    {
        if (m_Game?.Slots == null || m_Game.History.Current == null || m_IsCovered?.Invoke() == true) return;
        bool pictured = RequestScreenPicture(World, m_Game);
        if (m_SavedThisVisit && m_SinceSave < m_IntervalSeconds) return;
        m_SavedThisVisit = true;
        m_SinceSave = 0;
        StartRoutine(WriteAfterPicture(pictured));
    }

    /// <summary>Asks the window for a picture of this frame; false without a window.</summary>
    public static bool RequestScreenPicture(Engine.Runtime.World world, SaveGame game)
    {
        var shots = game.Slots == null ? null : world.GetService<IScreenshotService>();
        if (shots == null) return false;
        shots.RequestThumbnail(game.ScreenPicture, ThumbnailWidth, ThumbnailHeight);
        return true;
    }

    IEnumerator WriteAfterPicture(bool pictured)
    {
        // The picture is written when the frame is drawn.
        if (pictured) { yield return null; yield return null; }
        var id = m_Game!.Slots!.NextAutosaveId();
        if (id != null) m_Game.SaveTo(id, m_PlaceName?.Invoke() ?? "");
        else Log.Error("Every autosave slot is damaged : no autosave is written");
    }
}
