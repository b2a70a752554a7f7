namespace Clearwater.Game.Core;

/// <summary>An authored document held by the game: a file under the content folder, read on demand.</summary>
public sealed class TextAsset
{
    public TextAsset(string path) => Path = path;

    public string Path { get; }
    public string name => System.IO.Path.GetFileNameWithoutExtension(Path);
    public bool Exists => File.Exists(Path);
    public string text => File.ReadAllText(Path);
}
