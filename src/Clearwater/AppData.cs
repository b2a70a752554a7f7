using Clearwater.Engine.Storage;

namespace Clearwater;

/// <summary>The game's own data folder: saves and the log.</summary>
public static class AppData
{
    public static readonly DataFolder Folder = new("Clearwater");
}
