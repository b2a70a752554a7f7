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
    public string Key => $"{Scene}|{CurrentSpeechId}|{NextSpeechId}|{EurekaPlotId}|{Unlock}|{Choice}|{Outcome}";

    public override string ToString() =>
        $"{Scene} at {(CurrentSpeechId == "" ? "(start)" : CurrentSpeechId)}" +
        (Choice >= 0 ? $", branch {Choice + 1}" : "") + (Outcome != "" ? $", {Outcome}" : "") + (Unlock != "" ? $" [{Unlock}]" : "");
}
