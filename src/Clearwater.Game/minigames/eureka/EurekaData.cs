using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>Every Eureka puzzle the game knows, in document order, read from the Eureka document.</summary>
public sealed class EurekaData : DataAsset
{
    readonly GameLog? _log;

    public EurekaData(string name = "EurekaData", GameLog? log = null) : base(name) => _log = log;

    public List<Plot> Plots = new();

    /// <summary>Overwrites the plots from a document; a document without "Plots" keeps them.</summary>
    public void UpdateFromJson(string json) => JsonDocuments.Overwrite(json, this);

    /// <summary>Reads the document; its problems are logged once and the plots kept when it cannot be used.</summary>
    public void UpdateFromJson(TextAsset json) => json.LoadInto(this, dropBadEntries: false, _log);

    /// <summary>The first plot with exactly this id; throws <see cref="PlotNotFoundException"/> when none has it.</summary>
    public Plot GetPlotForId(string? id)
    {
        _log?.Info("EUREKA with plot id = " + id);
        foreach (var plot in Plots)
            if (string.Equals(plot.PlotId, id, StringComparison.Ordinal)) return plot;
        throw new PlotNotFoundException(id);
    }
}
