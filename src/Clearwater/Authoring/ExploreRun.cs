namespace Clearwater.Authoring;

/// <summary>What one run saw: the speeches in order, the typing time, where it led and what went wrong.</summary>
public sealed class ExploreRun
{
    public ExploreRun(ExploreState start) => Start = start;

    public ExploreState Start { get; }
    public List<string> Speeches { get; } = new();
    public double TypingSeconds { get; set; }
    /// <summary>Frames of game time the run played, at 60 a second.</summary>
    public int Frames { get; set; }
    public List<ExploreState> Next { get; } = new();
    public List<string> Errors { get; } = new();
    /// <summary>Set when the run reached the end credits.</summary>
    public bool Finished { get; set; }
    /// <summary>A speech with no way on, or a scene the run could not leave.</summary>
    public string? DeadEnd { get; set; }
    public List<string> Outcomes { get; } = new();
}
