using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Storage;

namespace Clearwater.Game.Saves;

/// <summary>
/// The save slots: one JSON file per slot in the saves folder, each with its picture beside it. Files
/// are written like the preference file (temporary file, flush, rename) and read defensively: a slot
/// that cannot be read is listed as damaged and is never written over unless the caller says so.
/// </summary>
public sealed class SaveSlotStore
{
    public const string QuickId = "quick";
    public const string AutoPrefix = "auto-";
    public const int AutoSlots = 3;
    public const int Pages = 3;
    public const int SlotsPerPage = 6;
    public const long MaxSlotBytes = 256 * 1024;
    public const long MaxThumbnailBytes = 2 * 1024 * 1024;
    const string Extension = ".json";

    readonly GameLog m_Log;

    public SaveSlotStore(string folder, GameLog log)
    {
        Folder = Path.GetFullPath(folder);
        m_Log = log;
    }

    public string Folder { get; }
    /// <summary>The time a save takes as its date; tests set their own.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;
    /// <summary>Runs between the slot file's flush and its rename; tests interrupt the write here.</summary>
    public Action? BeforeRename { get; set; }

    /// <summary>The player's own slots, page by page: "slot-01" to "slot-18".</summary>
    public static string SlotId(int page, int index) => $"slot-{page * SlotsPerPage + index + 1:00}";

    public static string AutoId(int n) => AutoPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    string FileOf(string id) => Path.Combine(Folder, id + Extension);

    /// <summary>The slot with that id, a damaged one, or null when it holds nothing.</summary>
    public SaveSlot? Read(string id)
    {
        var path = FileOf(id);
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        var bytes = AtomicFile.ReadCapped(path, MaxSlotBytes, out var problem);
        var slot = bytes == null ? null : SlotFileFormat.Read(id, bytes, Folder, out problem);
        if (slot != null) return slot with { ThumbnailPath = UsableThumbnail(slot.ThumbnailPath) };
        m_Log.Error($"The save slot {path} is damaged ({problem}); it is listed as damaged and left as it is.");
        return SaveSlot.Damaged(id, FileTime(path), problem);
    }

    /// <summary>Every slot that holds something, newest first.</summary>
    public List<SaveSlot> List()
    {
        var slots = new List<SaveSlot>();
        if (!Directory.Exists(Folder)) return slots;
        foreach (var path in Directory.EnumerateFileSystemEntries(Folder, "*" + Extension))
            if (Read(Path.GetFileNameWithoutExtension(path)) is { } slot) slots.Add(slot);
        slots.Sort((a, b) => b.SavedAtUtc.CompareTo(a.SavedAtUtc));
        return slots;
    }

    /// <summary>
    /// Writes the snapshot into the slot, with a copy of <paramref name="thumbnailSource"/> as its
    /// picture. A damaged slot is written over only with <paramref name="replaceDamaged"/>. False
    /// (and logged) when nothing was written.
    /// </summary>
    public bool Write(string id, StorySnapshot snapshot, string name, double playSeconds, string? thumbnailSource, bool replaceDamaged = false)
    {
        var old = Read(id);
        if (old is { IsDamaged: true } && !replaceDamaged)
        {
            m_Log.Error($"The save slot {id} is damaged; it is not written over without asking.");
            return false;
        }
        var now = UtcNow();
        try
        {
            Directory.CreateDirectory(Folder);
            var thumb = CopyThumbnail(id, thumbnailSource, now);
            var slot = new SaveSlot(id, name, playSeconds, now, thumb, snapshot);
            AtomicFile.Write(FileOf(id), SlotFileFormat.Write(slot), BeforeRename);
            if (old != null && old.ThumbnailPath.Length > 0 && old.ThumbnailPath != thumb) TryDelete(old.ThumbnailPath);
            m_Log.Info($"Saved to slot {id} : {snapshot.SpeechId}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Error($"The save slot {id} couldn't be written: {e.Message}");
            return false;
        }
    }

    public void Delete(string id)
    {
        var slot = Read(id);
        if (slot == null) return;
        if (slot.ThumbnailPath.Length > 0) TryDelete(slot.ThumbnailPath);
        TryDelete(FileOf(id));
        m_Log.Info($"Deleted save slot {id}");
    }

    /// <summary>The autosave slot to write next: an empty one, else the oldest readable one; null when all are damaged.</summary>
    public string? NextAutosaveId()
    {
        SaveSlot? oldest = null;
        for (int n = 1; n <= AutoSlots; n++)
        {
            var slot = Read(AutoId(n));
            if (slot == null) return AutoId(n);
            if (!slot.IsDamaged && (oldest == null || slot.SavedAtUtc < oldest.SavedAtUtc)) oldest = slot;
        }
        return oldest?.Id;
    }

    /// <summary>The newest readable autosave or quick save, if any.</summary>
    public SaveSlot? NewestResumable() =>
        List().FirstOrDefault(s => !s.IsDamaged && (s.Id == QuickId || s.Id.StartsWith(AutoPrefix, StringComparison.Ordinal)));

    // A new name each time: the old picture stays whole until the new slot file is in place.
    string CopyThumbnail(string id, string? source, DateTime now)
    {
        if (string.IsNullOrEmpty(source) || AtomicFile.ReadCapped(source, MaxThumbnailBytes, out _) is not { } png) return "";
        var path = Path.Combine(Folder, $"{id}-{now.Ticks}.png");
        AtomicFile.Write(path, png);
        return path;
    }

    static string UsableThumbnail(string path) =>
        path.Length > 0 && AtomicFile.ReadCapped(path, MaxThumbnailBytes, out _) != null ? path : "";

    static DateTime FileTime(string path)
    {
        try { return File.GetLastWriteTimeUtc(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return DateTime.MinValue; }
    }

    void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { m_Log.Error($"Couldn't delete {path}: {e.Message}"); }
    }
}
