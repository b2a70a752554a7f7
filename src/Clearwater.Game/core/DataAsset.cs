namespace Clearwater.Game.Core;

/// <summary>A shared object that lives for the whole run, named like an editor asset's file.</summary>
public abstract class DataAsset
{
    protected DataAsset(string name) => name_ = name;

    readonly string name_;
    public string name => name_;

    /// <summary>Called on every write or raise when the author asked for a trace.</summary>
    public Action<string>? Trace { get; set; }

    public override string ToString() => name_;
}
