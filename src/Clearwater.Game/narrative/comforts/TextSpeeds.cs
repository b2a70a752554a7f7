namespace Clearwater.Game.Narrative.Comforts;

/// <summary>The text speed levels the settings cycle through, and the pace each one sets on the typewriter.</summary>
public static class TextSpeeds
{
    public const int Slow = 0;
    public const int Normal = 1;
    public const int Fast = 2;
    public const int Instant = 3;
    public const int Count = 4;

    static readonly string[] Names = { "Slow", "Normal", "Fast", "Instant" };
    // Normal is exactly 1 so the authored pace is untouched; instant has no pace at all.
    static readonly float[] Multipliers = { 0.5f, 1f, 2f, float.PositiveInfinity };

    /// <summary>A saved level outside the known ones (an older or edited file) reads as normal.</summary>
    public static int Clamp(int level) => level is >= 0 and < Count ? level : Normal;

    public static string NameOf(int level) => Names[Clamp(level)];

    public static float MultiplierOf(int level) => Multipliers[Clamp(level)];

    public static int Next(int level) => (Clamp(level) + 1) % Count;
}
