namespace Clearwater.Engine.Storage;

/// <summary>Where the player's saves and the log live: the platform's per-user data folder for the named game.</summary>
public sealed class DataFolder(string appName)
{
    /// <summary>The game's name as the platform's folders spell it ("Clearwater"); Linux folders take it in lower case.</summary>
    public string AppName { get; } = appName;

    /// <summary>$XDG_DATA_HOME/name or ~/.local/share/name on Linux; the application-data folder on
    /// Windows; Application Support on macOS.</summary>
    public string Path => Resolve(Environment.GetEnvironmentVariable);

    /// <summary>The same rule over a given environment, so it can be checked without touching the real one.</summary>
    public string Resolve(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", AppName);
        // The XDG rule: a relative XDG_DATA_HOME is invalid and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, AppName.ToLowerInvariant());
    }

    public string PreferencesFile => System.IO.Path.Combine(Path, "prefs.json");
    public string LogFile => System.IO.Path.Combine(Path, AppName.ToLowerInvariant() + ".log");
}
