/*
 * Turns a storyboard's JSON into a clip whose shots play back to back, and answers which shot
 * covers a given time. Parse builds the shot list once and fills absent values with defaults.
 * ShotAt and Length then work from the shot durations alone, so shot order and duration fully
 * decide the timing and no start times are stored.
 */
using System.Numerics;
using System.Text.Json;

namespace Clearwater.Engine.Video;

/// <summary>A cinematic as a storyboard: shots of art with durations, pan and zoom, optional captions.</summary>
public sealed class VideoClip
{
    public string name { get; init; } = "";
    public string Music { get; init; } = "";
    public IReadOnlyList<StoryboardShot> Shots { get; init; } = Array.Empty<StoryboardShot>();
    /// <summary>
    /// Summed again on each read, and 0 for a clip without shots. VideoPlayer ends the movie once
    /// its time reaches this value.
    /// </summary>
    public double Length => Shots.Sum(s => s.Duration);

    /// <summary>The shot playing at a time, and the time inside it.</summary>
    public (StoryboardShot? Shot, int Index, double Local) ShotAt(double time)
    {
        double t = 0;
        for (int i = 0; i < Shots.Count; i++)
        {
            var s = Shots[i];
            // The comparison is strict, so a boundary belongs to the next shot: with durations 4
            // and 2, time 4 gives index 1 at local 0, and time 5 gives index 1 at local 1.
            if (time < t + s.Duration) return (s, i, time - t);
            t += s.Duration;
        }
        // From the end onwards the last shot is held at its full duration: with durations 4 and 2,
        // time 9 gives index 1 at local 2. An empty clip gives a null shot and index -1.
        return Shots.Count == 0 ? (null, -1, 0) : (Shots[^1], Shots.Count - 1, Shots[^1].Duration);
    }

    /// <summary>Reads a storyboard document; image paths stay relative to the content folder.</summary>
    public static VideoClip Parse(string name, string json)
    {
        // Comments and trailing commas are accepted; malformed text throws JsonException, which
        // LoadCinematics catches and logs.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        var shots = new List<StoryboardShot>();
        // Without a Shots array the clip is simply empty. Durations are raised to at least 0.1, so
        // an authored 0 still gets a moment on screen, while an absent one becomes 4.
        if (root.TryGetProperty("Shots", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var s in list.EnumerateArray())
                shots.Add(new StoryboardShot
                {
                    Image = Str(s, "Image"),
                    Duration = Math.Max(0.1, Num(s, "Duration", 4)),
                    ZoomFrom = (float)Num(s, "ZoomFrom", 1),
                    ZoomTo = (float)Num(s, "ZoomTo", 1),
                    PanFrom = Vec(s, "PanFrom"),
                    PanTo = Vec(s, "PanTo"),
                    Caption = Str(s, "Caption"),
                });
        return new VideoClip { name = name, Music = Str(root, "Music"), Shots = shots };
    }

    static string Str(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static double Num(JsonElement e, string key, double fallback) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    static Vector2 Vec(JsonElement e, string key)
    {
        // Anything but an array of two or more elements means no pan; elements after the second
        // are ignored.
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < 2) return Vector2.Zero;
        return new Vector2((float)v[0].GetDouble(), (float)v[1].GetDouble());
    }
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
