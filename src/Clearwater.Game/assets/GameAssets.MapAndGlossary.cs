using Clearwater.Game.Core;
using Clearwater.Game.Glossary;
using Clearwater.Game.Map;

namespace Clearwater.Game.Assets;

/// <summary>The map's shared values, the glossary's terms, pages and saved collection, and the character sheets.</summary>
public sealed partial class GameAssets
{
    // Map
    public StringAttribute CountryId { get; private set; } = null!;
    public StringAttribute SceneToLoad { get; private set; } = null!;
    public StringAttribute ChapterId { get; private set; } = null!;
    public StringAttribute MapCaption { get; private set; } = null!;

    public const string MissionsDocument = "data/Missions.json";
    MissionData _missions = null!;
    /// <summary>The missions in story order, read from <see cref="MissionsDocument"/> on first use.</summary>
    public MissionData Missions => Read(_missions, MissionsDocument);

    // Glossary
    public StringAttribute GlossarySavedIndexes { get; private set; } = null!;
    public StringAttribute GlossaryTermName { get; private set; } = null!;
    public StringAttribute GlossaryDefinition { get; private set; } = null!;
    public StringAttribute GlossaryLink { get; private set; } = null!;
    public IntAttribute GlossaryImageId { get; private set; } = null!;
    public IntAttribute GlossaryPageIndex { get; private set; } = null!;
    /// <summary>Raised by the story once per glossary id of a speech; the glossary adds the term.</summary>
    public GameEvent OnNewGlossaryTerm { get; private set; } = null!;
    public GlossaryRepositoryData GlossaryRepository { get; private set; } = null!;
    public ImageRepository ImageRepository { get; private set; } = null!;
    public TextAsset GlossaryJson { get; private set; } = null!;

    // Character sheets
    public CharacterInfoRepositoryData CharacterInfoRepository { get; private set; } = null!;
    public TextAsset CharacterInfoJson { get; private set; } = null!;

    partial void CreateMapAndGlossary()
    {
        CountryId = Add(new StringAttribute("CountryId", ""));
        SceneToLoad = Add(new StringAttribute("SceneToLoad", SceneNames.Narrative));
        ChapterId = Add(new StringAttribute("ChapterId", ""));
        MapCaption = Add(new StringAttribute("MapCaption", ""));
        _missions = new MissionData("Missions");

        GlossarySavedIndexes = Saved(Add(new StringAttribute("GlossarySavedIndexes", "")));
        GlossaryTermName = Add(new StringAttribute("GlossaryTermName", ""));
        GlossaryDefinition = Add(new StringAttribute("GlossaryDefinition", ""));
        GlossaryLink = Add(new StringAttribute("GlossaryLink", ""));
        GlossaryImageId = Add(new IntAttribute("GlossaryImageId", 0));
        GlossaryPageIndex = Add(new IntAttribute("GlossaryPageIndex", 0));
        OnNewGlossaryTerm = Add(new GameEvent("OnNewGlossaryTerm", Log));
        GlossaryRepository = new GlossaryRepositoryData("GlossaryRepository", Log);
        ImageRepository = new ImageRepository("ImageRepository", Log);
        GlossaryJson = new TextAsset(ContentPath(ContentDocuments.Glossary), ContentDocuments.Glossary);

        CharacterInfoRepository = new CharacterInfoRepositoryData("CharacterInfoRepository", Log);
        CharacterInfoJson = new TextAsset(ContentPath(ContentDocuments.CharacterInfo), ContentDocuments.CharacterInfo);

        ContentLoaded += LoadGlossaryImages;
    }

    void LoadGlossaryImages()
    {
        ImageRepository.m_Images = GlossaryImages();
        // Terms without a picture of their own show the first one's card.
        ImageRepository.m_DefaultImage = ImageRepository.m_Images.Count > 0 ? ImageRepository.m_Images[0].Image : null;
    }

    /// <summary>
    /// The images manifest: an entry that does not read, or names a file that may not be read, is
    /// logged and left out, so its term falls back to the default picture.
    /// </summary>
    List<ImageData> GlossaryImages()
    {
        const string m = ContentDocuments.Images;
        var loaded = Documents.Read<ImageManifest>(m, dropBadEntries: true);
        foreach (var p in loaded.Problems) Log.Error(p.ToString());
        var kept = new List<ImageData>();
        if (loaded.Value == null) { _fatal.AddRange(loaded.Problems); return kept; }
        for (int i = 0; i < loaded.Value.Images.Count; i++)
        {
            var item = loaded.Value.Images[i];
            var problem = Documents.FileProblem(m, $"Images[{i}].Image", item.Image);
            if (problem != null) { Log.Error(problem.ToString()); continue; }
            kept.Add(new ImageData { Id = item.Id, Image = Sprites.Load(item.Image) });
        }
        return kept;
    }
}
