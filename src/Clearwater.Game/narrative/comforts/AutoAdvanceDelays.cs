namespace Clearwater.Game.Narrative.Comforts;

/// <summary>The auto-advance choices, in seconds after a caption is fully shown; 0 is off.</summary>
public static class AutoAdvanceDelays
{
    public static readonly float[] Choices = { 0f, 1.5f, 3f, 5f };

    public static bool IsOff(float delay) => !(delay > 0f);

    public static string NameOf(float delay) =>
        IsOff(delay) ? "Off" : delay.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s";

    /// <summary>The choice nearest a saved delay (an edited file may hold any number); NaN is off.</summary>
    public static float Nearest(float delay)
    {
        if (float.IsNaN(delay)) return Choices[0];
        var nearest = Choices[0];
        foreach (var choice in Choices)
            if (Math.Abs(choice - delay) < Math.Abs(nearest - delay)) nearest = choice;
        return nearest;
    }

    /// <summary>The choice after this one; a saved value between choices moves to the next larger one.</summary>
    public static float Next(float delay)
    {
        foreach (var choice in Choices)
            if (choice > delay + 0.001f) return choice;
        return Choices[0];
    }
}
