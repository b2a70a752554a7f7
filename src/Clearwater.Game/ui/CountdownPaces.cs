namespace Clearwater.Game.Ui;

/// <summary>The inspection countdown's steps in the accessibility card: as authored, half as fast, or none.</summary>
public static class CountdownPaces
{
    public const int Normal = 0;
    public const int Slower = 1;
    public const int Off = 2;
    public const int Count = 3;

    public static string Label(int pace) => pace switch { Slower => "Slower", Off => "No countdown", _ => "Normal" };

    /// <summary>How fast the countdown runs against the clock; 0 stops it.</summary>
    public static float ClockFactor(int pace) => pace switch { Slower => 0.5f, Off => 0f, _ => 1f };
}
