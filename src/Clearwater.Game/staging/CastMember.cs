namespace Clearwater.Game.Staging;

/// <summary>One character of the cast: the name id the story writes and the name the player reads.</summary>
public sealed class CastMember
{
    public string Id = "";
    public string DisplayName = "";
}
