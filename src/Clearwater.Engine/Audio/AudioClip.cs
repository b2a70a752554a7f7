namespace Clearwater.Engine.Audio;

/// <summary>A sound file from the content folder.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path)
    {
        name_ = name;
        Path = path;
    }

    readonly string name_;
    public string name => name_;
    public string Path { get; }
    public override string ToString() => name_;
}
