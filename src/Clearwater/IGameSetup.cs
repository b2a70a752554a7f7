using Clearwater.Engine.Runtime;

namespace Clearwater;

/// <summary>
/// What the game hands the executable: its assets and scenes, and the subcommands it offers.
/// The composition root finds one implementation in this assembly.
/// </summary>
public interface IGameSetup
{
    /// <summary>Creates this run's assets (story document, remote address, trace) and registers every
    /// scene in the world's catalog. Runs once, before the first scene loads; the world already has its
    /// input, audio device, draw surface and preference store services. Throw a
    /// <see cref="StartupException"/> for content that cannot start.</summary>
    void RegisterScenes(World world, GameOptions options);

    /// <summary>The scene opened when --scene is not given.</summary>
    string DefaultScene => Game.Scenes.MainMenuScene.Name;

    /// <summary>Runs a subcommand ("check", "bench", "explore"); null when the game does not offer it.
    /// The returned function gets the options and returns the exit code.</summary>
    Func<GameOptions, int>? FindCommand(string name);
}
