using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;

namespace Clearwater.Game.Scenes;

/// <summary>Every scene of the game, by name, with the builder that assembles it.</summary>
public static class SceneRegistry
{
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
        foreach (var map in MapScene.Names) Add(map, (w, a) => MapScene.Build(w, a, map));
        Add("Credits", CreditsScene.Build);
    }
}
