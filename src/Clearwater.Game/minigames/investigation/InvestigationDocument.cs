namespace Clearwater.Game.Minigames.Investigation;

/// <summary>The hidden spots of one investigation picture, in the picture's 1920×1080 units.</summary>
public sealed class InvestigationDocument
{
    public string Picture = "";
    public float Seconds = 90f;
    public List<InvestigationSpot> Items = new();
}

/// <summary>One tappable spot; a spot that does not count only shows its caption.</summary>
public sealed class InvestigationSpot
{
    public string Id = "";
    public float[] Rect = new float[4];
    public string Caption = "";
    public bool Counts = true;
    /// <summary>What the list says to look for, without giving the answer away ("The fridge").</summary>
    public string Hint = "";
}
