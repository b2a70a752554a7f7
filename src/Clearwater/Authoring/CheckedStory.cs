namespace Clearwater.Authoring;

/// <summary>A story document for the checker: where to read it, and the name its problem lines give it.</summary>
public sealed record CheckedStory(string Path, string Name)
{
    /// <summary>A story named by its path under the content folder, or by its full path when it lies elsewhere.</summary>
    public static CheckedStory At(string contentRoot, string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var relative = System.IO.Path.GetRelativePath(System.IO.Path.GetFullPath(contentRoot), full);
        bool inside = !relative.StartsWith("..", StringComparison.Ordinal) && !System.IO.Path.IsPathRooted(relative);
        return new CheckedStory(full, inside ? relative.Replace('\\', '/') : full);
    }
}
