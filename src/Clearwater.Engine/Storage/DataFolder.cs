namespace Clearwater.Engine.Storage;

/// <summary>Where the player's saves and the log live: the platform's per-user data folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "clearwater";

    /// <summary>$XDG_DATA_HOME/clearwater or ~/.local/share/clearwater on Linux; the application-data
    /// folder on Windows; Application Support on macOS.</summary>
    public static string Path => Resolve(Environment.GetEnvironmentVariable);

    /// <summary>The same rule over a given environment, so it can be checked without touching the real one.</summary>
    public static string Resolve(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Clearwater");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "Clearwater");
        // The XDG rule: a relative XDG_DATA_HOME is invalid and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, AppFolderName);
    }

    public static string PreferencesFile => System.IO.Path.Combine(Path, "prefs.json");
    public static string LogFile => System.IO.Path.Combine(Path, "clearwater.log");
}
