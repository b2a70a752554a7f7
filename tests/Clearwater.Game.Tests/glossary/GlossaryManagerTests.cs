/*
 * Checks how collected glossary terms are saved, restored, paged and shown, using a small
 * four-term document written to a temporary file. Build wires a manager and a page to the same
 * attribute objects, so what the manager publishes is what the page's labels and picture display.
 * The tests then call the manager directly and read the attributes, the labels, the log and the
 * error list. xUnit makes a new instance for each test, so the world, the file and the attributes
 * are not shared between them.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Glossary;

namespace Clearwater.Game.Tests.Glossary;

public sealed class GlossaryManagerTests : IDisposable
{
    /// <summary>
    /// The ids have gaps, so an id cannot pass for a position in the list: term 9 is the fourth
    /// entry. Outbreak has to stay first, because it is the term an unknown index falls back to.
    /// Three terms have no Link, so reading the document must cope with its absence.
    /// </summary>
    const string Document = """
        {"Terms":[
          {"Id":1,"Name":"Outbreak","Definition":"More cases than expected.","Link":""},
          {"Id":2,"Name":"Epidemiologist","Definition":"Studies how illness spreads."},
          {"Id":4,"Name":"Incubation period","Definition":"Time from exposure to symptoms."},
          {"Id":9,"Name":"Hand hygiene","Definition":"Washing hands well."}
        ]}
        """;

    readonly TestWorld _tw = new();
    readonly string _file = Path.GetTempFileName();
    readonly StringAttribute _saved = new("GlossarySavedIndexes", "");
    readonly StringAttribute _name = new("GlossaryTermName", "");
    readonly StringAttribute _definition = new("GlossaryDefinition", "");
    readonly IntAttribute _imageId = new("GlossaryImageId");
    readonly IntAttribute _page = new("GlossaryPageIndex");
    readonly ImageRepository _images;
    readonly Sprite _default = new("default.svg", 800, 600);
    readonly Sprite _four = new("04.svg", 800, 600);
    /// <summary>
    /// Goes up each time the setup responses run, so zero after OpenGlossary shows that the manager
    /// declined to open.
    /// </summary>
    int _setups;

    public GlossaryManagerTests()
    {
        File.WriteAllText(_file, Document);
        _images = new ImageRepository("ImageRepository", _tw.World.Log) { m_DefaultImage = _default };
        // Id 4 is the one id with a picture, so showing another term brings up the default.
        _images.m_Images.Add(new ImageData { Id = 4, Image = _four });
    }

    public void Dispose() => File.Delete(_file);

    (GlossaryManager Manager, GlossaryInfo Info) Build(string saved = "")
    {
        // The manager's fields are filled after AddComponent, so it can only use them from the
        // tick at the end of Build. The saved text has to be in place by then to be restored.
        _saved.Value = saved;
        var root = _tw.Create("Glossary");
        var manager = root.AddComponent<GlossaryManager>();
        manager.m_GlossaryRepository = new GlossaryRepositoryData("GlossaryRepository", _tw.World.Log);
        manager.m_JsonData = new TextAsset(_file);
        manager.m_TermName = _name;
        manager.m_Definition = _definition;
        manager.m_ImageId = _imageId;
        manager.m_PageIndex = _page;
        manager.m_SavedGlossaryIndexes = _saved;
        var page = _tw.Create("GlossaryPage", root);
        // The manager holds no reference to the page. The page becomes visible only because this
        // response activates it, so leaving it out would make opening look broken.
        manager.OnGlossarySetup = new ResponseList().Add(() => { _setups++; page.SetActive(true); });
        var info = page.AddComponent<GlossaryInfo>();
        info.m_TermName = _name;
        info.m_Definition = _definition;
        info.m_ImageId = _imageId;
        info.m_Index = _page;
        info.m_NameText = _tw.Create("Name", page).AddComponent<Label>();
        info.m_DefinitionText = _tw.Create("Definition", page).AddComponent<Label>();
        info.m_PageIndex = _tw.Create("Page", page).AddComponent<Label>();
        info.m_Image = _tw.Create("Image", page).AddComponent<Image>();
        info.m_ImageRepository = _images;
        _tw.Tick();
        return (manager, info);
    }

    [Fact]
    public void Adding_4_2_4_9_saves_three_times_in_collection_order()
    {
        var (manager, _) = Build();
        int saves = 0;
        _saved.OnValueChanged.Subscribe(() => saves++);
        // The second 4 is already collected, so it is neither appended nor saved: four calls give
        // three saves, and the order of first arrival is kept.
        foreach (var id in new[] { 4, 2, 4, 9 }) manager.AddNewTerm(id);
        Assert.Equal("""{"Indexes":[4,2,9]}""", _saved.Value);
        Assert.Equal(3, saves);
        Assert.True(_tw.Log.Contains("""{"Indexes":[4,2,9]}"""));
        // Adding neither turns the page nor publishes a term.
        Assert.Equal("", _name.Value);
    }

    [Fact]
    public void A_saved_collection_is_restored_and_extended()
    {
        var (manager, _) = Build("""{"Indexes":[9,1]}""");
        Assert.Equal(new[] { 9, 1 }, manager.CollectedIndexes);
        // Index 1 came back with the saved list, so adding it changes nothing and only 2 is
        // appended. If duplicates were checked against new terms alone, the result would be
        // [9,1,1,2].
        manager.AddNewTerm(1);
        manager.AddNewTerm(2);
        Assert.Equal("""{"Indexes":[9,1,2]}""", _saved.Value);
    }

    [Fact]
    public void Opening_shows_the_first_page_and_paging_stops_at_both_ends()
    {
        // Pages follow the order of collection, not the ids or the document: page 0 is term 4,
        // page 1 is term 2 and page 2 is term 9.
        var (manager, info) = Build("""{"Indexes":[4,2,9]}""");
        Assert.False(info.gameObject.activeSelf);
        manager.OpenGlossary();
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal(("Incubation period", "Time from exposure to symptoms.", "1"),
            (info.m_NameText!.text, info.m_DefinitionText!.text, info.m_PageIndex!.text));
        Assert.Same(_four, info.m_Image!.sprite);

        // The rows run in order on one manager, so each result depends on the rows before it. The
        // first step asks for a page before 0 and the fourth for one after 2; both must stay where
        // they are.
        var steps = new (Action Step, int Page, string Name)[]
        {
            (manager.PreviousPageIndex, 0, "Incubation period"),
            (manager.NextPageIndex, 1, "Epidemiologist"),
            (manager.NextPageIndex, 2, "Hand hygiene"),
            (manager.NextPageIndex, 2, "Hand hygiene"),
            (manager.PreviousPageIndex, 1, "Epidemiologist"),
        };
        foreach (var (step, page, name) in steps)
        {
            step();
            // CurrentPageIndex counts from 0 and the page label from 1, hence page + 1.
            Assert.Equal((page, name, (page + 1).ToString()), (manager.CurrentPageIndex, _name.Value, info.m_PageIndex.text));
        }
    }

    [Fact]
    public void Opening_with_nothing_collected_does_nothing()
    {
        var (manager, info) = Build();
        manager.OpenGlossary();
        // Paging with zero pages has to be harmless too: an unguarded lookup in the empty list
        // would fail the test here.
        manager.NextPageIndex();
        Assert.Equal(0, _setups);
        Assert.False(info.gameObject.activeSelf);
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void A_missing_term_shows_the_first_one_and_a_missing_picture_the_default()
    {
        // Index 77 sets off both fallbacks in one opening: no term matches, so the first entry is
        // shown, and its id 1 then finds no picture.
        var (manager, info) = Build("""{"Indexes":[77]}""");
        manager.OpenGlossary();
        Assert.Equal("Outbreak", _name.Value);
        Assert.True(_tw.Log.Contains("No terms in gloassary for index 77"));
        // The published id is the shown term's own, which has no picture here.
        Assert.Equal(1, _imageId.Value);
        Assert.True(_tw.Log.Contains("No image found for index 1"));
        Assert.Same(_default, info.m_Image!.sprite);
    }

    /// <summary>
    /// The four texts fail in different ways: no JSON at all, an array where an object belongs, a
    /// string where the list belongs, and a null list. Each must give exactly one error, and the
    /// next added term replaces the bad text with a valid one.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[4,2]")]
    [InlineData("""{"Indexes":"4,2"}""")]
    [InlineData("""{"Indexes":null}""")]
    public void A_saved_text_in_another_format_is_an_error_and_starts_empty(string saved)
    {
        var (manager, _) = Build(saved);
        Assert.Single(_tw.Errors);
        Assert.Empty(manager.CollectedIndexes);
        manager.OpenGlossary();
        Assert.Equal(0, _setups);
        manager.AddNewTerm(2);
        Assert.Equal("""{"Indexes":[2]}""", _saved.Value);
    }

    /// <summary>
    /// m_JsonData is left unset, which gives one error on the tick. AddNewTerm must then write
    /// nothing, so that a missing document cannot overwrite the terms saved earlier.
    /// </summary>
    [Fact]
    public void Without_its_document_the_manager_collects_nothing()
    {
        var root = _tw.Create("Glossary");
        var manager = root.AddComponent<GlossaryManager>();
        manager.m_GlossaryRepository = new GlossaryRepositoryData("GlossaryRepository", _tw.World.Log);
        manager.m_SavedGlossaryIndexes = _saved;
        _saved.Value = """{"Indexes":[4]}""";
        _tw.Tick();
        Assert.Single(_tw.Errors);
        manager.AddNewTerm(9);
        Assert.Equal("""{"Indexes":[4]}""", _saved.Value);
    }
}
