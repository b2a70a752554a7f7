namespace Clearwater.EndToEnd.Tests.Window;

/// <summary>Window tests share one display and the pointer: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
