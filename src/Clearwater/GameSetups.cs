using System.Reflection;
using Clearwater.Engine.Runtime;

namespace Clearwater;

/// <summary>Finds the game's setup; until the game provides one, an empty main menu keeps the program runnable.</summary>
public static class GameSetups
{
    public static IGameSetup Find()
    {
        var type = typeof(GameSetups).Assembly.GetTypes()
            .Where(t => typeof(IGameSetup).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }
                        && t != typeof(EmptyGameSetup) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .FirstOrDefault();
        return type == null ? new EmptyGameSetup() : (IGameSetup)Activator.CreateInstance(type)!;
    }

    /// <summary>No scenes of the game yet: one empty main menu, no subcommands.</summary>
    sealed class EmptyGameSetup : IGameSetup
    {
        public void RegisterScenes(World world, GameOptions options) => world.Scenes.Register("MainMenu", static _ => { });
        public Func<GameOptions, int>? FindCommand(string name) => null;
    }
}
