using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;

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
        Add(NarrativeScene.Name, NarrativeScene.Build);
        Add(CinematicScene.Name, CinematicScene.Build);
        Add(EurekaScene.Name, EurekaScene.Build);
        Add(InvestigationScene.Kitchen, InvestigationScene.BuildKitchen);
        Add(InvestigationScene.Clinic, InvestigationScene.BuildClinic);
        Add(DistancingScene.Level1, DistancingScene.BuildLevel1);
        Add(DistancingScene.Level2, DistancingScene.BuildLevel2);
        Add(DistancingScene.Level3, DistancingScene.BuildLevel3);
        Add(MainMenuScene.Name, MainMenuScene.Build);
        foreach (var map in MapScene.Names) Add(map, (w, a) => MapScene.Build(w, a, map));
        Add(CreditsScene.Name, CreditsScene.Build);
    }
}
