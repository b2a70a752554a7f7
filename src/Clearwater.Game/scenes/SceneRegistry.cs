using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;

namespace Clearwater.Game.Scenes;

/// <summary>Every scene of the game, by name, with the builder that assembles it.</summary>
public static class SceneRegistry
{
    /// <summary>The first speech of each mission, by the map scene that starts it.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> MissionStarts = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Map"] = new[] { "m1_start" },
        ["Map2"] = new[] { "m2_start" },
        ["Map3"] = new[] { "m3_start" },
    };

    public static void RegisterAll(World world, GameAssets assets)
    {
        // Whichever scene opens a run loads the saved progress first; later scenes keep that manager.
        void Add(string name, Action<World, GameAssets> build) => world.Scenes.Register(name, w =>
        {
            SavedDataSetup.Ensure(w, assets);
            build(w, assets);
        });
        // One line per scene; the builders live beside this file.
        Add("Narrative", NarrativeScene.Build);
        Add("Cinematic", CinematicScene.Build);
        Add("Eureka", EurekaScene.Build);
        Add("InvestigationKitchen", InvestigationScene.BuildKitchen);
        Add("InvestigationClinic", InvestigationScene.BuildClinic);
        Add("Distancing1", DistancingScene.BuildLevel1);
        Add("Distancing2", DistancingScene.BuildLevel2);
        Add("Distancing3", DistancingScene.BuildLevel3);
        Add("MainMenu", MainMenuScene.Build);
        Add("Map", (w, a) => MapScene.Build(w, a, "Map"));
        Add("Map2", (w, a) => MapScene.Build(w, a, "Map2"));
        Add("Map3", (w, a) => MapScene.Build(w, a, "Map3"));
        Add("Credits", CreditsScene.Build);
    }

    /// <summary>Speeches a scene can hand the story over to, other than a speech's own return id.</summary>
    public static IEnumerable<string> EntrySpeeches(string scene) =>
        MissionStarts.TryGetValue(scene, out var ids) ? ids : Array.Empty<string>();
}
