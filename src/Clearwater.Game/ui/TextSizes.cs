namespace Clearwater.Game.Ui;

/// <summary>The text size steps of the accessibility card, in percent of the normal size.</summary>
public static class TextSizes
{
    public static readonly int[] Steps = [100, 125, 150];

    public static float Scale(int percent) => Steps.Contains(percent) ? percent / 100f : 1f;

    /// <summary>The step after <paramref name="percent"/>, round to the first.</summary>
    public static int Next(int percent) => Steps[(Array.IndexOf(Steps, percent) + 1) % Steps.Length];
}
