namespace Clearwater.Game.Saves;

/// <summary>What one slot file holds, as the Load screen lists it. A damaged slot has only its id and the problem.</summary>
public sealed record SaveSlot(string Id, string Name, double PlaySeconds, DateTime SavedAtUtc, string ThumbnailPath, StorySnapshot? Snapshot)
{
    public bool IsDamaged => Snapshot == null;
    /// <summary>Why a damaged slot could not be read.</summary>
    public string Problem { get; init; } = "";

    public static SaveSlot Damaged(string id, DateTime fileTimeUtc, string problem) =>
        new(id, "", 0, fileTimeUtc, "", null) { Problem = problem };

    /// <summary>Play time as hours and minutes ("1:05"), the way a save list shows it.</summary>
    public string PlayTimeText
    {
        get
        {
            var t = TimeSpan.FromSeconds(Math.Max(0, PlaySeconds));
            return $"{(int)t.TotalHours}:{t.Minutes:00}";
        }
    }
}
