namespace Clearwater.Game.Minigames.Distancing;

/// <summary>One distancing room: its art, the chairs, the avatars at their start places and the tuning.</summary>
public sealed class DistancingLevel
{
    public string Room = "";
    /// <summary>Chance, in percent, that an avatar is scheduled to change chairs on its own.</summary>
    public int MovePercentage;
    /// <summary>Shortest and longest time a mask lasts, in seconds.</summary>
    public float[] MaskSeconds = { 12f, 18f };
    public List<DistancingChair> Chairs = new();
    public List<DistancingAvatar> Avatars = new();
}

/// <summary>A chair's world position; a locked chair cannot be slid.</summary>
public sealed class DistancingChair
{
    public float X;
    public float Y;
    public bool Locked;
}

/// <summary>An avatar's start place and look; a locked mask is worn for good.</summary>
public sealed class DistancingAvatar
{
    public string Sprite = "";
    public float X;
    public float Y;
    public bool MaskLocked;
}
