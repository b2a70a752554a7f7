namespace Clearwater.Authoring;

/// <summary>Shortest and longest ways from the first state to the end, counted in speeches and typing time.</summary>
static class PathBounds
{
    const int MaxVisits = 2_000_000;

    public static (int, double)? Shortest(Explorer e) => ShortestWay(e)?.Bounds;

    /// <summary>A shortest way to the end as the states of its runs, first to last, with its length.</summary>
    public static (List<ExploreState> States, (int Speeches, double Minutes) Bounds)? ShortestWay(Explorer e)
    {
        var best = new Dictionary<string, (int Speeches, double Seconds)>(StringComparer.Ordinal);
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new PriorityQueue<string, int>();
        best[e.FirstState.Key] = (0, 0);
        queue.Enqueue(e.FirstState.Key, 0);
        (int, double)? result = null;
        string? end = null;
        while (queue.TryDequeue(out var key, out var dist))
        {
            if (!e.Runs.TryGetValue(key, out var run) || best[key].Speeches != dist) continue;
            var here = (Speeches: dist + run.Speeches.Count, Seconds: best[key].Seconds + run.TypingSeconds);
            if (run.Finished)
            {
                if (result == null || here.Speeches < result.Value.Item1) { result = (here.Speeches, here.Seconds / 60); end = key; }
                continue;
            }
            foreach (var next in run.Next)
                if (!best.TryGetValue(next.Key, out var b) || here.Speeches < b.Speeches)
                {
                    best[next.Key] = here;
                    cameFrom[next.Key] = key;
                    queue.Enqueue(next.Key, here.Speeches);
                }
        }
        if (result == null || end == null) return null;
        var states = new List<ExploreState>();
        for (var at = end; ; at = cameFrom[at])
        {
            states.Add(e.Runs[at].Start);
            if (at == e.FirstState.Key) break;
        }
        states.Reverse();
        return (states, result.Value);
    }

    public static (int, double)? Longest(Explorer e)
    {
        (int, double)? best = null;
        int visits = 0;
        var onPath = new HashSet<string>(StringComparer.Ordinal);
        void Walk(string key, int speeches, double seconds)
        {
            if (++visits > MaxVisits || !e.Runs.TryGetValue(key, out var run) || !onPath.Add(key)) return;
            speeches += run.Speeches.Count;
            seconds += run.TypingSeconds;
            if (run.Finished && (best == null || speeches > best.Value.Item1)) best = (speeches, seconds / 60);
            foreach (var next in run.Next) Walk(next.Key, speeches, seconds);
            onPath.Remove(key);
        }
        Walk(e.FirstState.Key, 0, 0);
        return best;
    }
}
