namespace Clearwater.Engine.Runtime;

/// <summary>Random draws: integer ranges exclude the upper bound, float ranges include both ends.</summary>
public sealed class GameRandom
{
    Random _random;

    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1, so scale over [0, 1] by including the end explicitly.
        double t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }

    public float Value() => Range(0f, 1f);
}
