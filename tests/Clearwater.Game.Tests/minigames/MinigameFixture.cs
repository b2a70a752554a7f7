using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;

namespace Clearwater.Game.Tests.Minigames;

/// <summary>A test world with a fresh asset set and a story scene that records being loaded.</summary>
public class MinigameFixture
{
    public readonly TestWorld Tw = new();
    public readonly GameAssets Assets;
    public readonly List<string> Loaded = new();

    public MinigameFixture(params string[] scenes)
    {
        Assets = new GameAssets(Tw.World.Log, GameContent.Root);
        foreach (var s in scenes.Length == 0 ? new[] { "Narrative" } : scenes)
        {
            var name = s;
            Tw.World.Scenes.Register(name, _ => Loaded.Add(name));
        }
    }


    /// <summary>
    /// Every apostrophe becomes a double quote, so the JSON text itself cannot contain one.
    /// </summary>
    public static string Json(string singleQuoted) => singleQuoted.Replace('\'', '"');
}
