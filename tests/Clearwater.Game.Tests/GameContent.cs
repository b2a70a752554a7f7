namespace Clearwater.Game.Tests;

/// <summary>The shipped content folder every game test reads, found once for the whole run.</summary>
public static class GameContent
{
    public static string Root { get; } = Find();

    // The repository's content folder, above the test's output folder.
    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content")) && Directory.Exists(Path.Combine(dir.FullName, "src")))
                return Path.Combine(dir.FullName, "content");
        return AppContext.BaseDirectory;
    }
}
