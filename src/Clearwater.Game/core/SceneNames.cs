namespace Clearwater.Game.Core;

/// <summary>
/// The scene names the game's own components rely on, below the scene builders: the story scene that
/// mini-games return to, the scene a speech's movie plays in, the puzzle the story hands its plot to,
/// the menu the game goes back to, and the inspection whose countdown differs. The builders name their scenes with these; every other scene
/// name is the builder's own.
/// </summary>
public static class SceneNames
{
    public const string Narrative = "Narrative";
    public const string Cinematic = "Cinematic";
    public const string Eureka = "Eureka";
    public const string MainMenu = "MainMenu";
    public const string InvestigationClinic = "InvestigationClinic";
}
