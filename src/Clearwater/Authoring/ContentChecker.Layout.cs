/*
 * Repeats one layout pass for each typeface and text size: CheckLayout sets _metrics, _textScale
 * and _step, CheckLayoutStep walks the documents, and Fits and LayoutSentences measure with those
 * fields and report what overflows. The Layout methods therefore need _metrics set before they are
 * called. They also need _stories, and the _missions that CheckMissions leaves behind. A text that
 * overflows in several passes is handed to Problem in each of them, told apart by the ending in
 * _step.
 */
using System.Text.Json;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Narrative;
using Clearwater.Game.Ui;

namespace Clearwater.Authoring;

/// <summary>
/// The layout audit: every authored text laid out in the box its screen shows it in, with the game's
/// own font metrics and fitting, so a text that overflows even at the floor size is met here first.
/// </summary>
public sealed partial class ContentChecker
{
    /// <summary>
    /// Metrics of the typeface being tried; null before the first load and after a failed one, and
    /// the measuring methods use it without a test.
    /// </summary>
    IFontMetrics? _metrics;
    float _textScale = 1f;
    /// <summary>
    /// Ending for the problem lines that names the pass; empty for the standard font at 100 %.
    /// </summary>
    string _step = "";

    /// <summary>Lays everything out in each typeface at each text size the reader can choose.</summary>
    void CheckLayout()
    {
        foreach (var font in new[] { Look.StandardFont, Look.LegibleFont })
        {
            _metrics = LoadMetrics(font);
            // A typeface that cannot be read is skipped for all its sizes, while the other is
            // still tried.
            if (_metrics == null) continue;
            foreach (var percent in TextSizes.Steps)
            {
                _textScale = TextSizes.Scale(percent);
                _step = font == Look.StandardFont && percent == 100 ? "" : $" (in {font} at {percent} %)";
                CheckLayoutStep();
            }
        }
        // Puts scale and ending back, so a later use of Fits would not measure or report with
        // those of the last pass.
        _textScale = 1f;
        _step = "";
    }

    void CheckLayoutStep()
    {
        foreach (var story in _stories) LayoutStory(story);
        LayoutEureka();
        LayoutGlossary();
        LayoutCharacterInfo();
        LayoutInvestigations();
        LayoutFilms();
        // _missions is null when its document did not load cleanly; the empty list then leaves the
        // map names out instead of failing.
        foreach (var m in _missions?.Missions ?? [])
            Fits(GameAssets.MissionsDocument, m.PlaceId, m.DisplayName, TextBoxes.MapPlace, nameof(TextBoxes.MapPlace));
    }

    IFontMetrics? LoadMetrics(string font)
    {
        var regular = Path.Combine(_root, "fonts", font + "-Regular.ttf");
        var bold = Path.Combine(_root, "fonts", font + "-Bold.ttf");
        // Damaged font data can surface as any of these kinds, and each becomes one problem that
        // stands for the pair of files. Other exceptions pass through to the caller.
        try { return TrueTypeMetrics.FromFiles(regular, bold); }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or IndexOutOfRangeException)
        {
            Problem($"fonts/{font}-Regular.ttf", "(document)", "the fonts cannot be read, so no text could be laid out: " + e.Message);
            return null;
        }
    }

    /// <summary>Reports the text when it overflows its box even at the box's floor size.</summary>
    /// <param name="laidOut">The text as its label receives it, when the screen reformats the authored text.</param>
    bool Fits(string document, string entry, string text, TextBox box, string boxName, string? laidOut = null)
    {
        if (text == "") return true;
        // Measures the reformatted text when there is one, yet the problem quotes the authored
        // text, which is what a writer can search for.
        var fit = TextFit.Fit(laidOut ?? text, box, _metrics!, _textScale);
        if (!fit.Fits)
            Problem(document, entry, $"\"{text}\" does not fit the {boxName} box ({box.Size.X}×{box.Size.Y}), even at {box.MinFontSize}{_step}");
        return fit.Fits;
    }

    void LayoutStory(CheckedStory story)
    {
        var d = story.Name;
        var speeches = ReadStory(story.Path, required: false)?.Speeches;
        if (speeches == null) return;
        for (int n = 0; n < speeches.Count; n++)
        {
            var s = speeches[n];
            var id = EntryOf(s, n);
            // A caption is measured after FormatCaption, in the form its label receives, because
            // the markup in the authored sentence would give another width.
            foreach (var t in s.Captions.Sentences)
                Fits(d, id, t, TextBoxes.StoryCaption, "caption", UIRichTextDisplay.FormatCaption(t));
            Fits(d, id, s.Characterjob, TextBoxes.SpeakerRole, "speaker role");
            // A locked choice has a box of its own, so a text that fits while open may overflow
            // once the branch is marked as locked.
            foreach (var b in BranchesOf(s))
                Fits(d, id, b.BranchText, b.IsLocked ? TextBoxes.LockedChoiceBar : TextBoxes.ChoiceBar, "choice bar");
        }
    }

    void LayoutEureka()
    {
        const string d = "data/Eureka.json";
        foreach (var p in Array(ReadDocument(d, required: false), "Plots"))
        {
            var id = Str(p, "PlotId");
            Fits(d, id, Str(p, "Question"), TextBoxes.EurekaQuestion, "question");
            // One word list per category, in document order, since LayoutSentences joins them in
            // that order.
            var choices = new List<List<string>>();
            foreach (var c in Array(p, "Categories"))
            {
                var entry = id + "/" + Str(c, "CategoryName");
                Fits(d, entry, Str(c, "CategoryName"), TextBoxes.EurekaTab, "category tab");
                var words = Array(c, "Ingredients").Select(i => Str(i, "Ingredient")).ToList();
                foreach (var w in words) Fits(d, entry, w, TextBoxes.EurekaCard, "answer card");
                choices.Add(words);
            }
            LayoutSentences(d, id, choices);
        }
    }

    /// <summary>Every sentence the player can build, joined as the puzzle joins it; one line per plot.</summary>
    void LayoutSentences(string d, string id, List<List<string>> choices)
    {
        // With no category, or one without words, no whole sentence can be built, so there is
        // nothing to measure.
        if (choices.Count == 0 || choices.Any(c => c.Count == 0)) return;
        IEnumerable<string> sentences = new[] { "" };
        // Adds one category at a time, pairing each sentence so far with each word: categories of
        // 3, 4 and 2 words give 3, then 12, then 24 sentences. The count is a product, so the work
        // grows quickly with more categories.
        foreach (var words in choices) sentences = sentences.SelectMany(s => words.Select(w => s + w + " "));
        // The query above is lazy, and ToList runs it once here. Fit sees the trailing space of
        // each sentence, which is trimmed just for the message.
        var over = sentences.Where(s => !TextFit.Fit(s, TextBoxes.EurekaSentence, _metrics!, _textScale).Fits).ToList();
        if (over.Count == 0) return;
        // Longest by number of characters, not by drawn width; it serves as the example in the
        // message.
        var longest = over.MaxBy(s => s.Length)!;
        Problem(d, id, $"{over.Count} answer sentence(s) do not fit the sentence box ({TextBoxes.EurekaSentence.Size.X}×"
            + $"{TextBoxes.EurekaSentence.Size.Y}), even at {TextBoxes.EurekaSentence.MinFontSize}{_step}, such as \"{longest.TrimEnd()}\"");
    }

    void LayoutGlossary()
    {
        const string d = "data/Glossary.json";
        foreach (var t in Array(ReadDocument(d, required: false), "Terms"))
        {
            // The id is taken as text whatever its kind, so a term whose id CheckGlossary rejects
            // is still laid out under a recognisable entry.
            var entry = t.TryGetProperty("Id", out var id) ? id.ToString() : Str(t, "Name");
            Fits(d, entry, Str(t, "Name"), TextBoxes.GlossaryName, "glossary term name");
            Fits(d, entry, Str(t, "Definition"), TextBoxes.GlossaryDefinition, "glossary definition");
        }
    }

    void LayoutCharacterInfo()
    {
        const string d = "data/CharacterInfo.json";
        foreach (var i in Array(ReadDocument(d, required: false), "Infos"))
        {
            var name = Str(i, "name");
            Fits(d, name, Str(i, "position"), TextBoxes.SheetRole, "character sheet role");
            Fits(d, name, Str(i, "overview"), TextBoxes.SheetOverview, "character sheet overview");
        }
    }

    void LayoutInvestigations()
    {
        foreach (var d in ContentDocuments.Investigations)
        {
            foreach (var item in Array(ReadDocument(d, required: false), "Items"))
            {
                var id = Str(item, "Id");
                // The same rule as in CheckInvestigations: without the key, or with anything but
                // false, the item counts and its id is shown in the list.
                bool counts = !(item.TryGetProperty("Counts", out var c) && c.ValueKind == JsonValueKind.False);
                // The list shows a counted spot by its id, underscores as spaces.
                if (counts) Fits(d, id, id.Replace('_', ' '), TextBoxes.InspectionSpot, "inspection list");
                Fits(d, id, Str(item, "Caption"), TextBoxes.InspectionCaption, "inspection caption");
            }
        }
    }

    void LayoutFilms()
    {
        foreach (var c in Array(ReadDocument("manifests/cinematics.json", required: false), "Cinematics"))
        {
            var clip = Str(c, "Clip");
            if (clip == "" || !_documents.Files.Exists(clip)) continue;
            // Shots are numbered from 1, as in CheckCinematics, so both checks name a shot alike.
            int n = 0;
            foreach (var s in Array(ReadDocument(clip, required: false), "Shots"))
                Fits(clip, "shot " + ++n, Str(s, "Caption"), TextBoxes.FilmCaption, "film caption");
        }
    }
}
