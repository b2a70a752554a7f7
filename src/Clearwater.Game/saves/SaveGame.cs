using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Core;

namespace Clearwater.Game.Saves;

/// <summary>
/// The run's saving machinery in one place: the saved story keys, the slot files, the rollback
/// history, the play time and the save the next story scene opens on. One per run; the story scene,
/// the menu and the save screens share it.
/// </summary>
public sealed class SaveGame
{
    public const string ScreenPictureName = ".screen.png";
    /// <summary>Play time reaches the preference file this often at most, with a step of the story (and when the story scene is left).</summary>
    public const double PlayTimeWriteSeconds = 10;

    readonly GameLog m_Log;
    double m_UncountedSeconds;
    StorySnapshot? m_StampedProgress;

    public SaveGame(StoryKeys keys, SaveSlotStore? slots, FloatAttribute playSeconds, StringAttribute progressSavedAt, GameLog log)
    {
        Keys = keys;
        Slots = slots;
        PlaySeconds = playSeconds;
        ProgressSavedAt = progressSavedAt;
        m_Log = log;
    }

    public StoryKeys Keys { get; }
    /// <summary>Null when the run has no data folder (a test without a preference file).</summary>
    public SaveSlotStore? Slots { get; }
    public StoryHistory History { get; } = new();
    /// <summary>Seconds of play as last written to the progress; <see cref="PlayTimeNow"/> adds what is not written yet.</summary>
    public FloatAttribute PlaySeconds { get; }
    public double PlayTimeNow => PlaySeconds.Value + m_UncountedSeconds;
    /// <summary>When the progress was last written (round-trip UTC text), so Continue can tell it from the newer of the slots.</summary>
    public StringAttribute ProgressSavedAt { get; }
    /// <summary>A loaded save the next story scene opens on (its caption and faces); taken once.</summary>
    public StorySnapshot? PendingResume { get; set; }
    /// <summary>A notice for the next story scene to show ("Quick loaded").</summary>
    public string PendingNotice { get; set; } = "";
    /// <summary>The latest picture of the story screen, kept for the next save; empty without a window.</summary>
    public string ScreenPicture => Slots == null ? "" : Path.Combine(Slots.Folder, ScreenPictureName);

    public StorySnapshot Capture(string speechId, int captionIndex, IReadOnlyDictionary<string, string> expressions) =>
        new(speechId, captionIndex, Keys.Capture(), new Dictionary<string, string>(expressions, StringComparer.Ordinal));

    /// <summary>Writes the slot's keys as the progress and sets it to open on the next story scene; the history starts again.</summary>
    public void Load(SaveSlot slot)
    {
        if (slot.Snapshot == null) return;
        Keys.Apply(slot.Snapshot.Keys);
        m_UncountedSeconds = 0;
        PlaySeconds.Value = (float)slot.PlaySeconds;
        PendingResume = slot.Snapshot;
        History.Clear();
        m_Log.Info($"Loaded save slot {slot.Id} : {slot.Snapshot.SpeechId}");
    }

    /// <summary>The progress as the preference file keeps it was written when; MinValue when never (a game from before slots).</summary>
    public DateTime ProgressTimeUtc =>
        DateTime.TryParse(ProgressSavedAt.Value, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out var t) ? t.ToUniversalTime() : DateTime.MinValue;

    /// <summary>The newest autosave or quick save when it is newer than the progress; null when the progress is the newest.</summary>
    public SaveSlot? NewerThanProgress()
    {
        var slot = Slots?.NewestResumable();
        return slot != null && slot.SavedAtUtc > ProgressTimeUtc ? slot : null;
    }

    /// <summary>Saves the story shown now into the slot. False when nothing was written (a damaged slot, a failed write).</summary>
    public bool SaveTo(string slotId, string placeName, bool replaceDamaged = false)
    {
        var state = History.Current;
        if (Slots == null || state == null) return false;
        return Slots.Write(slotId, state, placeName, PlayTimeNow, File.Exists(ScreenPicture) ? ScreenPicture : null, replaceDamaged);
    }

    /// <summary>Reading time, counted each frame; it is written at the next step shown once
    /// <see cref="PlayTimeWriteSeconds"/> have gathered, so a frame where the player only reads writes nothing.</summary>
    public void CountPlay(double seconds) => m_UncountedSeconds += seconds;

    /// <summary>The play time not written yet goes to the progress: the story scene is left, the game closes.</summary>
    public void WritePlayTime()
    {
        if (m_UncountedSeconds <= 0) return;
        PlaySeconds.Value += (float)m_UncountedSeconds;
        m_UncountedSeconds = 0;
    }

    /// <summary>
    /// A step shown: when its story keys differ from the ones last stamped, the progress the bindings
    /// wrote changed, so its time is stamped. A caption that changes nothing saved writes nothing.
    /// </summary>
    public void NoteProgress(StorySnapshot step)
    {
        if (m_UncountedSeconds >= PlayTimeWriteSeconds) WritePlayTime();
        if (m_StampedProgress != null && m_StampedProgress.SameKeys(step)) return;
        m_StampedProgress = step;
        ProgressSavedAt.Value = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The progress keys a new game erases besides the story's own.</summary>
    public static readonly string[] ProgressKeys = { "PlaySeconds", "ProgressSavedAt" };

    /// <summary>A new game: nothing to roll back to, no play time (reset quietly: the menu erases their keys).</summary>
    public void Forget()
    {
        History.Clear();
        PendingResume = null;
        m_UncountedSeconds = 0;
        m_StampedProgress = null;
        PlaySeconds.ResetToInitialValue(false);
        ProgressSavedAt.ResetToInitialValue(false);
    }
}
