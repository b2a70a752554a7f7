using Clearwater.Engine.Json;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Glossary;

/// <summary>
/// Keeps the player's collected glossary terms, saves them as {"Indexes":[...]} in the saved attribute,
/// and publishes the term of the current page through the page attributes.
/// </summary>
public sealed class GlossaryManager : Component
{
    /// <summary>The saved collection: collected ids in collection order.</summary>
    public sealed class IndexCollection
    {
        public List<int> Indexes = new();
    }

    public GlossaryRepositoryData? m_GlossaryRepository;
    public TextAsset? m_JsonData;
    public StringAttribute? m_TermName;
    public StringAttribute? m_Definition;
    public IntAttribute? m_ImageId;
    public IntAttribute? m_PageIndex;
    public StringAttribute? m_SavedGlossaryIndexes;

    int m_CurrentPageIndex;
    List<int> m_CollectedGlossaryIndex = new();
    bool m_IsSetUp;

    public ResponseList? OnGlossarySetup;

    public IReadOnlyList<int> CollectedIndexes => m_CollectedGlossaryIndex;
    public int CurrentPageIndex => m_CurrentPageIndex;

    protected override void Start()
    {
        m_GlossaryRepository!.UpdateFromJson(m_JsonData);
        LoadCollectedTermIndexesFromJson();
        // Only a manager that read its document may save: a failed one would overwrite the saved collection.
        m_IsSetUp = true;
    }

    public void AddNewTerm(int Id)
    {
        if (!m_IsSetUp) return;
        if (m_CollectedGlossaryIndex.Contains(Id)) return;
        m_CollectedGlossaryIndex.Add(Id);
        SaveCollectedTermIndexesAsJson();
    }

    /// <summary>Reads the collection again from the saved text: a loaded save or a rollback replaced it.</summary>
    public void ReloadCollected()
    {
        m_CollectedGlossaryIndex = new List<int>();
        LoadCollectedTermIndexesFromJson();
    }

    public void OpenGlossary()
    {
        if (string.IsNullOrEmpty(m_SavedGlossaryIndexes?.Value)) return;
        // A saved text we could not read leaves nothing to show.
        if (m_CollectedGlossaryIndex.Count == 0) return;
        SetTermForIndex(m_CurrentPageIndex);
        OnGlossarySetup?.Invoke();
    }

    public void NextPageIndex() => MoveTo(m_CurrentPageIndex + 1);

    public void PreviousPageIndex() => MoveTo(m_CurrentPageIndex - 1);

    /// <summary>The argument is not consulted: the current page's term is published.</summary>
    public void SetTermForIndex(int _)
    {
        var term = m_GlossaryRepository!.GetDataFromId(m_CollectedGlossaryIndex[m_CurrentPageIndex]);
        if (m_TermName != null) m_TermName.Value = term.Name;
        if (m_Definition != null) m_Definition.Value = term.Definition;
        if (m_ImageId != null) m_ImageId.Value = term.Id;
        if (m_PageIndex != null) m_PageIndex.Value = m_CurrentPageIndex;
    }

    void MoveTo(int page)
    {
        if (m_CollectedGlossaryIndex.Count == 0) return;
        m_CurrentPageIndex = Clamp(page, 0, m_CollectedGlossaryIndex.Count - 1);
        SetTermForIndex(m_CurrentPageIndex);
    }

    // Paging stops at both ends; it never wraps.
    static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    void LoadCollectedTermIndexesFromJson()
    {
        var saved = m_SavedGlossaryIndexes?.Value;
        if (string.IsNullOrEmpty(saved)) return;
        if (JsonDocuments.TryRead<IndexCollection>(saved, out var collection, out var error) && collection != null)
        {
            m_CollectedGlossaryIndex = collection.Indexes;
            return;
        }
        Log.Error("The saved glossary is not a collection of term ids and is not restored : " + saved + " (" + error + ")");
    }

    void SaveCollectedTermIndexesAsJson()
    {
        var json = System.Text.Json.JsonSerializer.Serialize(new IndexCollection { Indexes = m_CollectedGlossaryIndex }, JsonDocuments.Options);
        if (m_SavedGlossaryIndexes != null) m_SavedGlossaryIndexes.Value = json;
        Log.Info(json);
    }
}
