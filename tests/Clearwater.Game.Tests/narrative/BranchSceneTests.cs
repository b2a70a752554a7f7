/*
 * Puts a generated question with its answers into the real story scene and checks the choice
 * buttons: their place on screen, the locked one's hint, the dimming of taken answers and the
 * focus. The constructor loads the content, and a test then calls Open, which writes the story
 * file, loads the scene and lets time pass until the choices are offered. Choose takes an answer
 * and waits until the question is back, which works because the answers jump to the question
 * again. Taken answers add up in the shared assets, so the order of the Choose calls matters.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Input;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Narrative;

/// <summary>
/// A question with three open answers and one locked behind two of them, in the real story scene
/// with the built-in cast on stage: where the choices sit, how the locked one reads, what dims.
/// </summary>
public sealed class BranchSceneTests : IDisposable
{
    const string ShortQuestion = "Ask away, Alex. What would you like to know?";
    const string LongQuestion = "Lunch was roast chicken, spiced rice, a harvest salad and apple pie, all laid out on one long table in the sun. Which food do we test first?";

    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    /// <summary>
    /// The Guid gives every instance a directory of its own, so tests running side by side do not
    /// write the same story.json.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-branches-" + Guid.NewGuid().ToString("N"));

    public BranchSceneTests()
    {
        Directory.CreateDirectory(_dir);
        _tw.World.SetService<IAudioDevice>(new SilentAudioDevice());
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _assets.LoadContent();
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The question is spliced into text whose single quotes all become double quotes, so it must
    /// hold no apostrophe. The locked choice names a1 and a2, so only with two or more open answers
    /// can it be unlocked.
    /// </summary>
    void Open(string question, int openAnswers)
    {
        // For three open answers this gives branches to a1, a2 and a3, labelled "Answer number 1"
        // to "Answer number 3". The locked branch is appended after them below, which is why tests
        // find it as the last button.
        var answers = string.Join(",", Enumerable.Range(1, openAnswers).Select(i => $"{{'NextSpeechId':'a{i}','BranchText':'Answer number {i}'}}"));
        var speeches = new List<string>
        {
            "{'SpeechId':'q','SpeakingCharacterName':'nia','Captions':{'Sentences':['" + question + "']},"
            + "'BackgroundTransition':{'BackgroundImageId':'hq_briefing','SkipFadeScreenTransition':true},"
            + "'CharacterEvents':{'LeftForegroundCharacterId':'alex','RightMidgroundCharacterId':'nia','BackgroundCharacterId':'sam'},"
            + "'SpeechBranchings':{'Branch':[" + answers
            + ",{'NextSpeechId':'done','BranchText':'Where do I start?','IsLocked':true,'UnlockingSpeechId':['a1','a2']}]}}",
        };
        // The jump back to q is what lets a test take several answers in a row; without it the
        // walk would go on to the next speech in the list.
        for (int i = 1; i <= openAnswers; i++)
            speeches.Add($"{{'SpeechId':'a{i}','SpeakingCharacterName':'sam','Captions':{{'Sentences':['Answer {i}.']}},'JumpToSpeechWithId':'q'}}");
        speeches.Add("{'SpeechId':'done','Captions':{'Sentences':['Done.']}}");
        var story = Path.Combine(_dir, "story.json");
        File.WriteAllText(story, StoryFixture.Story(speeches.ToArray()));
        // Build receives only the world and the assets, so the story file reaches the scene
        // through this service, which has to be in place before the load.
        _tw.World.SetService(new StoryDocument(new TextAsset(story)));
        _tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, _assets));
        _tw.Advance(8); // the question is typed out and the choices offered
        // Lays the interface out once more so that the rectangles read by the tests belong to the
        // buttons just offered.
        UiLayout.Run(_tw.World);
    }

    /// <summary>
    /// Single throws when there is none or more than one, so a missing or doubled component fails
    /// the test here.
    /// </summary>
    T One<T>() where T : class => _tw.World.FindObjectsOfType<T>().Single();

    /// <summary>
    /// Drops destroyed instances and keeps the panel's order, so index 0 is the first answer and
    /// the last index the locked one.
    /// </summary>
    List<BranchSelector> Buttons() => One<NarrativePanel>().m_BranchInstance.Where(b => b.Exists)
        .Select(b => b.GetComponent<BranchSelector>()!).ToList();

    /// <summary>
    /// Counts from 1 and relies on the Choose actions having consecutive values: Choose(3) sends
    /// Choose1 + 2. The choices must be on offer when it is called, or the panel does not handle
    /// the action and the assertion fails.
    /// </summary>
    void Choose(int n)
    {
        Assert.True(One<NarrativePanel>().OnAction(InputAction.Choose1 + (n - 1)));
        _tw.Advance(1);
        One<UIRichTextDisplay>().OnTextClicked(); // the answer's caption, then back to the question
        _tw.Advance(8);
    }

    // Every figure is drawn 600×900 with its face (ears to chin) between x 165 and 435 and y 140 and
    // 400, as the character art generator lays it out.
    static Rect Face(Character c)
    {
        // Scales the face from the 600×900 drawing to the size on screen; 270 is 435 - 165 and 260
        // is 400 - 140. A figure shown at 300×450 has a face of 135×130, set in by 82.5 and 70.
        var r = ((RectTransform)c.m_Image!.transform).WorldRect;
        return new Rect(r.X + r.Width * 165 / 600, r.Y + r.Height * 140 / 900, r.Width * 270 / 600, r.Height * 260 / 900);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 10 and one starting at x 10 pass.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(ShortQuestion, 3)]
    [InlineData(LongQuestion, 3)]
    [InlineData(LongQuestion, 1)]
    public void The_choices_and_the_speaker_box_cover_no_face_and_leave_the_question_readable(string question, int openAnswers)
    {
        Open(question, openAnswers);
        var faces = _tw.World.FindObjectsOfType<Character>().Select(c => (c.NameId, Rect: Face(c))).ToList();
        Assert.Equal(3, faces.Count);
        var buttons = Buttons();
        Assert.Equal(openAnswers + 1, buttons.Count);
        var covers = buttons.Select(b => (b.gameObject.name, Rect: ((RectTransform)b.transform).WorldRect)).ToList();
        // Added after the buttons on purpose: the last assertion takes only the first
        // buttons.Count entries, as the speaker box need not lie below the question.
        covers.Add(("SpeakerBox", ((RectTransform)One<SpeakerLabel>().m_Box!.transform).WorldRect));

        foreach (var (who, face) in faces)
            foreach (var (what, rect) in covers)
                Assert.False(Overlap(face, rect), $"{what} covers {who}'s face");
        var caption = One<UIRichTextDisplay>().m_Text;
        // The text's own area: the label's rectangle less the padding of the box it is fitted to.
        var r = ((RectTransform)caption.transform).WorldRect;
        var pad = caption.fitBox?.Padding ?? default;
        var text = new Rect(r.X + pad.Left, r.Y + pad.Top, r.Width - pad.Left - pad.Right, r.Height - pad.Top - pad.Bottom);
        // Half a unit of excess height is tolerated. Y grows downwards, so the next assertion asks
        // that the buttons start at or below the lower edge of the text area.
        Assert.True(caption.TextHeight <= text.Height + 0.5f, "the question does not fit above the choices");
        Assert.All(covers.Take(buttons.Count), b => Assert.True(b.Rect.Y >= text.Y + text.Height, $"{b.name} covers the question"));
    }

    [Fact]
    public void The_locked_choice_is_opaque_and_says_how_many_answers_open_it()
    {
        Open(ShortQuestion, 3);
        var locked = Buttons()[^1];
        Assert.True(locked.m_IsLocked);
        var bar = locked.GetComponent<Button>()!;
        // The tint of a disabled button multiplies the colour of its graphic, so the bar is opaque
        // only when the product of both alphas is 1.
        Assert.Equal(1f, bar.colors.disabledColor.A * bar.targetGraphic!.color.A);
        var hint = locked.GetComponent<LockedBranchHint>()!.m_Hint!;
        Assert.Equal("Opens after you try two of the other answers", hint.text);

        // a2 is one of the two unlocking ids, so the count in the hint falls from two to one.
        Choose(2);
        Assert.Equal("Opens after you try one more of the other answers", Buttons()[^1].GetComponent<LockedBranchHint>()!.m_Hint!.text);
    }

    [Fact]
    public void Every_answer_taken_is_dimmed_even_the_one_past_the_unlock_count()
    {
        Open(ShortQuestion, 3);
        Choose(1);
        Choose(2);
        Assert.False(Buttons()[^1].m_IsLocked); // two taken: the locked answer opens
        Choose(3);

        var buttons = Buttons();
        // The fourth button leads to "done", which is open by now but has not been taken, so it
        // keeps its normal colour. The third is dimmed although a3 is not among the unlocking ids.
        Assert.Equal(new[] { true, true, true, false },
            buttons.Select(b => b.m_RichText!.color == BranchSelector.VisitedColor).ToArray());
        // The ids are kept in the order in which the answers were taken.
        Assert.Equal(new[] { "a1", "a2", "a3" }, _assets.VisitedBranchSpeechIds.Value);
    }

    [Fact]
    public void The_focus_starts_on_the_first_answer_not_taken_so_enter_alone_goes_through_them()
    {
        Open(ShortQuestion, 3);
        // Finds the choice whose button is the very object the navigator has focused and returns
        // the speech it leads to. Single throws when the focus is on something other than a
        // choice.
        string Focused() => One<NarrativePanel>().m_BranchInstance.Where(b => b.Exists)
            .Single(b => ReferenceEquals(b.GetComponentInChildren<Button>(), FocusNavigator.Of(_tw.World).Focused))
            .GetComponent<BranchSelector>()!.m_SpeechId;

        Assert.Equal("a1", Focused());
        Choose(1);
        Assert.Equal("a2", Focused());
        Choose(2);
        Assert.Equal("a3", Focused());
        Choose(3);
        Assert.Equal("done", Focused()); // the locked answer, opened by now, is the one left
    }
}
