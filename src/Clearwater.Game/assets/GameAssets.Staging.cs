using Clearwater.Engine.Json;
using Clearwater.Engine.Rendering;
using Clearwater.Game.Core;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Assets;

/// <summary>Repositories of characters, backgrounds and cinematics, and the stage's shared values.</summary>
public sealed partial class GameAssets
{
    public SpriteLibrary Sprites { get; }
    public CharacterRepositoryData CharacterRepository { get; private set; } = null!;
    public BackgroundRepositoryData BackgroundRepository { get; private set; } = null!;
    public CinematicRepositoryData CinematicRepository { get; private set; } = null!;
    public GameEvent OnBackgroundChange { get; private set; } = null!;
    /// <summary>Shown states of the story scene's branch area and stage, followed by their panels.</summary>
    public BoolAttribute NarrativePanelState { get; private set; } = null!;
    public BoolAttribute ContextEnvironmentPanelState { get; private set; } = null!;

    public const string CastDocument = "data/Cast.json";
    CastData _cast = null!;
    /// <summary>The cast's shown names, read from <see cref="CastDocument"/> on first use.</summary>
    public CastData Cast => Read(_cast, CastDocument);
    /// <summary>Shown name by character name id (the story writes the ids).</summary>
    public IReadOnlyDictionary<string, string> CastNames => Cast.DisplayNames;

    partial void CreateStaging()
    {
        CharacterRepository = new CharacterRepositoryData("CharacterRepository", Log);
        BackgroundRepository = new BackgroundRepositoryData("BackgroundRepository", Log);
        CinematicRepository = new CinematicRepositoryData("CinematicRepository", Log);
        OnBackgroundChange = Add(new GameEvent("OnBackgroundChange", Log));
        _cast = new CastData("Cast");
        NarrativePanelState = Add(new BoolAttribute("NarrativePanelState", false));
        ContextEnvironmentPanelState = Add(new BoolAttribute("ContextEnvironmentPanelState", false));
    }

    /// <summary>
    /// Reads every manifest into its repository; call once after creation. Gives the problems of the
    /// manifests and storyboards that could not be used at all, which the game cannot start with.
    /// </summary>
    public IReadOnlyList<ContentProblem> LoadContent()
    {
        var manifests = new ContentManifests(Documents, Log, Sprites);
        manifests.LoadCharacters(CharacterRepository);
        manifests.LoadBackgrounds(BackgroundRepository);
        manifests.LoadCinematics(CinematicRepository);
        manifests.LoadAudio(AudioRepository);
        _fatal.AddRange(manifests.Fatal);
        ContentLoaded?.Invoke();
        return _fatal;
    }

    /// <summary>Features that build templates from the repositories hook in here.</summary>
    public event Action? ContentLoaded;
}
