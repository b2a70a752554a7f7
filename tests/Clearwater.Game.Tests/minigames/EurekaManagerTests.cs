/*
 * Drives EurekaManager through a three-category plot: choosing ingredients, building the sentence,
 * checking it, and winning or failing. The constructor loads the plot and ids into the shared
 * assets, subscribes recorders, builds the scene and ticks once, so each test starts with blank
 * answers. Choose() mimics the player by publishing a category and then an ingredient. Tests read
 * the results from recorded sentences, expressions, audio ids and counters, where the last entry
 * is the latest state.
 */
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Eureka;

namespace Clearwater.Game.Tests.Minigames;

public class EurekaManagerTests : MinigameFixture
{
    /// <summary>
    /// Category order fixes both the word order of the sentence and which blank is reported first.
    /// Who accepts two answers and also offers a wrong one, Lee has an empty expression id, and the
    /// Where ingredients have none.
    /// </summary>
    const string Plot = "{'Plots':[{'PlotId':'p','Question':'What happened?','Categories':["
        + "{'CategoryName':'Who','AcceptedAnswers':['Kim','Lee'],'Ingredients':[{'Ingredient':'Kim','ExpressionId':'thinking'},{'Ingredient':'Lee','ExpressionId':''},{'Ingredient':'Max','ExpressionId':'worried'}]},"
        + "{'CategoryName':'What','AcceptedAnswers':['ate salad'],'Ingredients':[{'Ingredient':'ate salad','ExpressionId':'happy'},{'Ingredient':'ate rice','ExpressionId':'sad'}]},"
        + "{'CategoryName':'Where','AcceptedAnswers':['at home'],'Ingredients':[{'Ingredient':'at home'},{'Ingredient':'at work'}]}]}]}";

    readonly EurekaManager _m;
    readonly List<string?> _sentences = new();
    readonly List<string> _expressions = new();
    readonly List<string> _incomplete = new();
    readonly List<string> _audio = new();
    int _wins, _fails;

    public EurekaManagerTests()
    {
        Assets.EurekaData.UpdateFromJson(Json(Plot));
        Assets.EurekaPlotId.Value = "p";
        Assets.CurrentSpeechId.Value = "m1_040";
        Assets.NextSpeechId.Value = "m1_050";
        // Subscribed before the scene is built, so whatever the manager publishes from its
        // creation onward is recorded too.
        Assets.SentenceUpdateFromSelection.OnValueChanged.Subscribe(() => _sentences.Add(Assets.SentenceUpdateFromSelection.Value));
        // The value is an array of character and expression, joined here so a test can compare one
        // string such as alex/thinking.
        Assets.CharacterExpression.OnValueChanged.Subscribe(() => _expressions.Add(string.Join("/", Assets.CharacterExpression.Value!)));
        // Fields are filled inside the build callback, ahead of the first tick that asks for the
        // music.
        Tw.LoadScene("Eureka", w =>
        {
            var m = w.CreateObject("EurekaManager").AddComponent<EurekaManager>();
            m.m_EurekaData = Assets.EurekaData;
            m.m_SpeechId = Assets.CurrentSpeechId;
            m.m_NextSpeechId = Assets.NextSpeechId;
            m.m_PlotId = Assets.EurekaPlotId;
            m.m_CategoryNameNotification = Assets.CategoryNameNotification;
            m.m_SentenceUpdateFromSelection = Assets.SentenceUpdateFromSelection;
            m.m_CharacterName = Assets.CharacterNameId;
            m.m_ExpressionIdAttribute = Assets.CharacterExpression;
            m.m_AvatarCharacterName = "alex";
            m.m_SceneName = "Narrative";
            m.m_BgmId = "MUSIC_EUREKA";
            m.m_JingleWinId = "SFX_WIN";
            m.BgmStartPlay = new StringArgEvent();
            m.BgmStartPlay.Add(_audio.Add);
            m.OnEurekaWin = new Clearwater.Engine.Objects.ResponseList().Add(() => _wins++);
            m.OnEurekaFail = new Clearwater.Engine.Objects.ResponseList().Add(() => _fails++);
            m.OnSentenceIncomplete = new StringArgEvent();
            m.OnSentenceIncomplete.Add(_incomplete.Add);
        });
        _m = Tw.World.FindObjectOfType<EurekaManager>()!;
        Tw.Tick();
    }

    /// <summary>
    /// The category must be published first: the manager stores the ingredient under the category
    /// selected at that moment.
    /// </summary>
    void Choose(string category, string ingredient)
    {
        Assets.CategoryNameNotification.Value = category;
        _m.OnIngredientSelected(ingredient);
    }

    void ChooseAll(string? who, string? what, string? where)
    {
        if (who != null) Choose("Who", who);
        if (what != null) Choose("What", what);
        if (where != null) Choose("Where", where);
    }

    [Fact]
    public void Creation_shows_the_avatar_and_the_first_frame_asks_for_the_music()
    {
        Assert.Equal("alex", Assets.CharacterNameId.Value);
        Assert.Equal(new[] { "MUSIC_EUREKA" }, _audio);
    }

    /// <summary>
    /// Each category adds its answer plus one space, blank or not. Kim, blank, at home gives Kim,
    /// two spaces, at home and a trailing space.
    /// </summary>
    [Theory]
    [InlineData("Kim", null, "at home", "Kim  at home ")]
    [InlineData(null, "ate rice", null, " ate rice  ")]
    [InlineData("Kim", "ate salad", "at home", "Kim ate salad at home ")]
    public void The_sentence_keeps_a_space_for_every_blank(string? who, string? what, string? where, string sentence)
    {
        ChooseAll(who, what, where);
        Assert.Equal(sentence, _sentences[^1]);
        Assert.Equal(sentence, _m.CurrentSentence);
    }

    [Theory]
    [InlineData("Max", null, "at home", "incomplete What")]   // completeness is judged before correctness
    [InlineData(null, "ate salad", "at home", "incomplete Who")]
    [InlineData("Kim", "ate salad", "at home", "win")]
    [InlineData("Lee", "ate salad", "at home", "win")]        // either accepted answer passes
    [InlineData("kim", "ate salad", "at home", "fail")]       // letter case matters
    [InlineData("Kim", "ate salad", "at work", "fail")]
    public void A_check_reports_the_first_blank_then_fails_or_wins(string? who, string? what, string? where, string outcome)
    {
        ChooseAll(who, what, where);
        _m.CheckForResultFromExpectedAnswer();
        // Takes the category name out of the coloured message: the piece after the first > is
        // What</color, and cutting that at < leaves What.
        var got = _incomplete.Count > 0 ? "incomplete " + _incomplete[0].Split(">")[1].Split("<")[0]
            : _wins > 0 ? "win" : _fails > 0 ? "fail" : "nothing";
        Assert.Equal(outcome, got);
        // One check must give exactly one outcome, so a fail reported along with an incomplete
        // message is caught as well.
        Assert.True(_incomplete.Count + _wins + _fails == 1);
    }

    [Fact]
    public void The_incomplete_message_names_the_category_in_red_and_shows_the_incomplete_face()
    {
        Choose("Who", "Kim");
        // What and Where are both blank, but just the first in plot order is reported.
        _m.CheckForResultFromExpectedAnswer();
        Assert.Equal(new[] { "You forget to answer for the category : <color=red>What</color>" }, _incomplete);
        Assert.Equal("alex/incomplete", _expressions[^1]);
        Assert.Contains("Sentence incomplete for category : What", Tw.Log.Messages);
    }

    [Fact]
    public void A_failed_check_marks_only_wrong_answers_and_marks_again_on_a_second_check()
    {
        ChooseAll("Lee", "ate rice", "at home");
        _m.CheckForResultFromExpectedAnswer();
        Assert.Equal("Lee <color=red>ate rice</color> at home ", _sentences[^1]);
        _m.CheckForResultFromExpectedAnswer();
        // The red mark is stored in the answer itself, so the second check sees marked text, finds
        // it wrong again and wraps it once more.
        Assert.Equal("Lee <color=red><color=red>ate rice</color></color> at home ", _sentences[^1]);
        Assert.Equal(2, _fails);

        Choose("What", "ate salad"); // a new choice replaces the marked text
        Assert.Equal("Lee ate salad at home ", _sentences[^1]);
        _m.CheckForResultFromExpectedAnswer();
        Assert.Equal(1, _wins);
    }

    /// <summary>
    /// In the third case the ingredient belongs to What while Who is selected, so no expression is
    /// found and the part after the slash stays empty.
    /// </summary>
    [Theory]
    [InlineData("Who", "Kim", "alex/thinking")]
    [InlineData("Who", "Lee", "alex/default")]   // an empty expression id is the default face
    [InlineData("Who", "ate salad", "alex/")]    // not an ingredient of the selected category
    public void Choosing_an_ingredient_asks_for_its_face(string category, string ingredient, string expression)
    {
        Choose(category, ingredient);
        Assert.Equal(expression, _expressions[^1]);
    }

    [Fact]
    public void An_unknown_category_logs_an_error_and_selects_the_first()
    {
        // Where has index 2; selecting it first proves that the unknown name moves the selection
        // to 0 instead of leaving it as it was.
        Assets.CategoryNameNotification.Value = "Where";
        Assets.CategoryNameNotification.Value = "Nowhere";
        Assert.Contains("EurekaManager : No category with name : Nowhere", Tw.Log.Errors);
        Assert.Equal(0, _m.SelectedIndex);
    }

    [Fact]
    public void Reset_publishes_an_empty_sentence_then_clears_the_answers()
    {
        ChooseAll("Kim", "ate salad", "at home");
        _m.Reset();
        // Three blank answers would give a sentence of three spaces, so the empty string shows
        // that it is published on its own, not rebuilt from the cleared answers.
        Assert.Equal("", _sentences[^1]);
        Assert.All(_m.CurrentAnswer, a => Assert.Equal("", a));
        // A check after the reset reports Who, the first category, which confirms that the manager
        // judges the cleared answers.
        _m.CheckForResultFromExpectedAnswer();
        Assert.Equal("You forget to answer for the category : <color=red>Who</color>", _incomplete.Single());
    }

    [Fact]
    public void A_win_sets_the_return_speech_at_once_and_loads_the_story_after_five_seconds()
    {
        ChooseAll("Kim", "ate salad", "at home");
        _m.CheckForResultFromExpectedAnswer();
        // The speech id moves from m1_040 to m1_050 before the delay starts, so the story scene
        // finds it already set when it loads.
        Assert.Equal("m1_050", Assets.CurrentSpeechId.Value);
        Assert.Equal("alex/eureka", _expressions[^1]);
        Assert.Equal(new[] { "MUSIC_EUREKA", "SFX_WIN" }, _audio);
        // 4.9 s and then 5.1 s in total bracket the five-second wait.
        Tw.Advance(4.9);
        Assert.Empty(Loaded);
        Tw.Advance(0.2);
        Assert.Equal(new[] { "Narrative" }, Loaded);
    }
}
