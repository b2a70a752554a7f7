namespace Clearwater.Authoring;

/// <summary>Shortest and longest ways from the first state to the end, counted in speeches and typing time.</summary>
static class PathBounds
{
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

    /// <summary>
    /// The longest way to the end, in one walk of the state graph: each state's longest way on is worked
    /// out once, after those of the states it leads to. A way back into the states being walked would
    /// make a loop, which a longest way would go round for ever; it is left out.
    /// </summary>
    public static (int, double)? Longest(Explorer e)
    {
        var (runs, next) = Graph(e);
        if (runs.Count == 0) return null;
        var best = new (int Speeches, double Seconds)?[runs.Count];
        var mark = new byte[runs.Count]; // 0 not yet, 1 being walked, 2 done
        var stack = new Stack<(int State, int Edge)>();
        stack.Push((0, 0));
        mark[0] = 1;
        while (stack.Count > 0)
        {
            var (at, edge) = stack.Pop();
            if (edge < next[at].Count)
            {
                stack.Push((at, edge + 1));
                int to = next[at][edge];
                if (mark[to] == 0) { mark[to] = 1; stack.Push((to, 0)); }
                continue;
            }
            mark[at] = 2;
            best[at] = LongestFrom(runs[at], next[at], best, mark);
        }
        return best[0] is { } b ? (b.Speeches, b.Seconds / 60) : null;
    }

    static (int, double)? LongestFrom(ExploreRun run, List<int> next, (int Speeches, double Seconds)?[] best, byte[] mark)
    {
        (int Speeches, double Seconds)? onward = run.Finished ? (0, 0) : null;
        foreach (var to in next)
            if (mark[to] == 2 && best[to] is { } b && (onward == null || b.Speeches > onward.Value.Speeches)) onward = b;
        return onward is { } o ? (o.Speeches + run.Speeches.Count, o.Seconds + run.TypingSeconds) : null;
    }

    /// <summary>The explored runs as numbered states, the first state first, each with the states it leads to.</summary>
    static (List<ExploreRun> Runs, List<List<int>> Next) Graph(Explorer e)
    {
        var number = new Dictionary<string, int>(StringComparer.Ordinal);
        var runs = new List<ExploreRun>();
        if (!e.Runs.TryGetValue(e.FirstState.Key, out var first)) return (runs, new List<List<int>>());
        number[e.FirstState.Key] = 0;
        runs.Add(first);
        foreach (var (key, run) in e.Runs)
            if (number.TryAdd(key, runs.Count)) runs.Add(run);
        var next = new List<List<int>>(runs.Count);
        foreach (var run in runs)
        {
            var ways = new List<int>(run.Next.Count);
            foreach (var state in run.Next)
                if (number.TryGetValue(state.Key, out var to)) ways.Add(to);
            next.Add(ways);
        }
        return (runs, next);
    }
}
