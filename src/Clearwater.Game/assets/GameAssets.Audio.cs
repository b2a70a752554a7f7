/*
 * Creates the audio repository, whose lists ContentManifests.LoadAudio fills, and two switches
 * that start on. Saved queues their bindings, so this must run before CreateUserPrefsData for them
 * to reach the store.
 */
using Clearwater.Game.Audio;
using Clearwater.Game.Core;

namespace Clearwater.Game.Assets;

/// <summary>The audio repository and the saved music and sound switches.</summary>
public sealed partial class GameAssets
{
    public AudioRepositoryData AudioRepository { get; private set; } = null!;
    public BoolAttribute MusicState { get; private set; } = null!;
    public BoolAttribute SoundState { get; private set; } = null!;

    partial void CreateAudio()
    {
        AudioRepository = new AudioRepositoryData("AudioRepository", Log);
        MusicState = Saved(Add(new BoolAttribute("MusicState", true)));
        SoundState = Saved(Add(new BoolAttribute("SoundState", true)));
    }
}
