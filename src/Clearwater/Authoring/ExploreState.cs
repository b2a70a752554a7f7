namespace Clearwater.Authoring;

/// <summary>
/// Where one exploring run starts: the scene to load and the saved story values it finds, plus the
/// branch to take at the first choice shown (or the mini-game outcome to play for).
/// </summary>
public sealed record ExploreState(
    string Scene,
    string CurrentSpeechId,
    string NextSpeechId,
    string EurekaPlotId,
    string Unlock,
    int Choice = -1,
    string Outcome = "")
{
    /// <summary>Identity of the state; the order of filled unlock slots changes nothing, so it is ignored.</summary>
    public string Key => $"{Scene}|{CurrentSpeechId}|{NextSpeechId}|{EurekaPlotId}|{SortedUnlock}|{Choice}|{Outcome}";

    string SortedUnlock
    {
        get
        {
            var colon = Unlock.IndexOf(':');
            if (colon < 0) return Unlock;
            var slots = Unlock[(colon + 1)..].Split('|');
            Array.Sort(slots, StringComparer.Ordinal);
            return Unlock[..colon] + ":" + string.Join("|", slots);
        }
    }

    public override string ToString() =>
        $"{Scene} at {(CurrentSpeechId == "" ? "(start)" : CurrentSpeechId)}" +
        (Choice >= 0 ? $", branch {Choice + 1}" : "") + (Outcome != "" ? $", {Outcome}" : "") + (Unlock != "" ? $" [{Unlock}]" : "");
}
