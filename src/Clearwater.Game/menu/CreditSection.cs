namespace Clearwater.Game.Menu;

/// <summary>A group of credits under one heading of the end credits.</summary>
public sealed class CreditSection
{
    public string Heading = "";
    public List<Credit> Credits = new();
}
