using System.Text.Json.Nodes;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>
/// A copy of the built game with a content folder of its own, for breaking content on purpose. The game
/// finds its content beside its own assembly, so the assembly and its runtime files are copied; the
/// libraries and the big art, audio and font folders are linked; the documents are copied.
/// </summary>
public sealed class AppCopy : IDisposable
{
    static readonly string[] CopiedFiles = { "clearwater.dll", "clearwater.deps.json", "clearwater.runtimeconfig.json" };
    static readonly string[] LinkedContent = { "art", "audio", "fonts" };

    public AppCopy()
    {
        Root = Directory.CreateTempSubdirectory("cw-app-").FullName;
        var built = AppContext.BaseDirectory;
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(AppRunner.AppPath)!))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(Root, name);
            if (CopiedFiles.Contains(name)) File.Copy(entry, target);
            else if (name == "content") continue;
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        foreach (var dir in Directory.EnumerateDirectories(Path.Combine(built, "content")))
        {
            var name = Path.GetFileName(dir);
            var target = Path.Combine(ContentRoot, name);
            if (LinkedContent.Contains(name)) { Directory.CreateDirectory(ContentRoot); Directory.CreateSymbolicLink(target, dir); }
            else CopyTree(dir, target);
        }
    }

    public string Root { get; }
    public string AppDll => Path.Combine(Root, "clearwater.dll");
    public string ContentRoot => Path.Combine(Root, "content");

    /// <summary>Edits a JSON document of the copy in place.</summary>
    public void EditJson(string relative, Action<JsonNode> edit)
    {
        var path = Path.Combine(ContentRoot, relative);
        var doc = JsonNode.Parse(File.ReadAllText(path))!;
        edit(doc);
        File.WriteAllText(path, doc.ToJsonString());
    }

    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(ContentRoot, relative), text);

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.EnumerateDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    public void Dispose()
    {
        // Links are removed as links; what they point at stays.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
