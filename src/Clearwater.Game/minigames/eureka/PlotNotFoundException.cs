namespace Clearwater.Game.Minigames.Eureka;

/// <summary>The story asked for a Eureka plot the content does not have.</summary>
public sealed class PlotNotFoundException : KeyNotFoundException
{
    public PlotNotFoundException(string? plotId) : base("No Eureka plot with id : " + plotId) => PlotId = plotId;

    public string? PlotId { get; }
}
