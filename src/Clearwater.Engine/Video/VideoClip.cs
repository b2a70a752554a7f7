/*
 * Turns storyboard JSON into a checked clip and finds the shot for a given time. Load reads a
 * StoryboardDocument, gathers problems from every shot and converts each one, but hands out the
 * clip only when there are no problems at all. Parse wraps Load for callers that prefer an
 * exception. Shots play back to back in list order, so their times come from summing durations.
 */
using System.Numerics;
using System.Text.Json;
using Clearwater.Engine.Json;

namespace Clearwater.Engine.Video;

/// <summary>A cinematic as a storyboard: shots of art with durations, pan and zoom, optional captions.</summary>
public sealed class VideoClip
{
    public string name { get; init; } = "";
    public string Music { get; init; } = "";
    public IReadOnlyList<StoryboardShot> Shots { get; init; } = Array.Empty<StoryboardShot>();
    public double Length => Shots.Sum(s => s.Duration);

    /// <summary>The shot playing at a time, and the time inside it.</summary>
    public (StoryboardShot? Shot, int Index, double Local) ShotAt(double time)
    {
        double t = 0;
        for (int i = 0; i < Shots.Count; i++)
        {
            var s = Shots[i];
            // A shot's end belongs to the next shot: with durations 4 and 3, time 4 gives index 1
            // at local 0, and time 5 gives index 1 at local 1.
            if (time < t + s.Duration) return (s, i, time - t);
            t += s.Duration;
        }
        // At or past the end the last shot is held at its full duration; index -1 marks a clip
        // without shots.
        return Shots.Count == 0 ? (null, -1, 0) : (Shots[^1], Shots.Count - 1, Shots[^1].Duration);
    }

    /// <summary>Reads a storyboard document; image paths stay relative to the content folder. Never throws.</summary>
    public static Loaded<VideoClip> Load(string name, string file, string json)
    {
        var read = DocumentLoader.Read<StoryboardDocument>(file, json);
        if (read.Value is not { } board) return new(null, read.Problems);
        var problems = new List<ContentProblem>(read.Problems);
        var shots = new List<StoryboardShot>();
        for (int i = 0; i < board.Shots.Count; i++)
        {
            var s = board.Shots[i];
            // Written as a negated test so that NaN is reported too.
            if (!(s.Duration > 0)) problems.Add(new ContentProblem(file, $"Shots[{i}].Duration", "number out of range: a shot lasts more than 0 seconds"));
            if (s.PanFrom.Length is not (0 or 2)) problems.Add(new ContentProblem(file, $"Shots[{i}].PanFrom", "a pan is [x, y]"));
            if (s.PanTo.Length is not (0 or 2)) problems.Add(new ContentProblem(file, $"Shots[{i}].PanTo", "a pan is [x, y]"));
            // Converted even after a problem, so one pass reports the faults of all shots. A valid
            // duration below 0.1, such as 0.05, is raised to 0.1.
            shots.Add(new StoryboardShot
            {
                Image = s.Image,
                Duration = Math.Max(0.1, s.Duration),
                ZoomFrom = s.ZoomFrom,
                ZoomTo = s.ZoomTo,
                PanFrom = Vec(s.PanFrom),
                PanTo = Vec(s.PanTo),
                Caption = s.Caption,
            });
        }
        if (shots.Count == 0) problems.Add(new ContentProblem(file, "Shots", "the storyboard has no shots"));
        var clip = new VideoClip { name = name, Music = board.Music, Shots = shots };
        return new(problems.Count == 0 ? clip : null, problems);
    }

    /// <summary>Reads a storyboard document; throws <see cref="JsonException"/> naming its faults.</summary>
    public static VideoClip Parse(string name, string json)
    {
        // The name also serves as the file label in the reported problems.
        var loaded = Load(name, name, json);
        return loaded.Value ?? throw new JsonException(string.Join("; ", loaded.Problems));
    }

    static Vector2 Vec(float[] v) => v.Length == 2 ? new Vector2(v[0], v[1]) : Vector2.Zero;
}

/// <summary>One shot of a storyboard.</summary>
public sealed class StoryboardShot
{
    public string Image { get; init; } = "";
    public double Duration { get; init; } = 4;
    public float ZoomFrom { get; init; } = 1;
    public float ZoomTo { get; init; } = 1;
    public Vector2 PanFrom { get; init; }
    public Vector2 PanTo { get; init; }
    public string Caption { get; init; } = "";
}
