/*
 * Start takes the plot named by m_PlotId and turns its categories into parallel arrays of names
 * and answers, with m_Index pointing at the selected blank. A change of the category notification
 * moves m_Index, and OnIngredientSelected writes the chosen word there, then publishes the face
 * and the rebuilt sentence through shared attributes. The check reads the same arrays and ends in
 * one of three ways: a report of the first blank, Fail, which marks wrong words in place, or Win,
 * which sets the next speech and loads a scene after a delay.
 */
using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// The rules of the Eureka puzzle: one chosen ingredient per category, the sentence they build, the
/// avatar's face as words are chosen, and the check that reports a blank, fails or wins and returns
/// to the story.
/// </summary>
public sealed class EurekaManager : Component
{
    public TextAsset? m_JsonData;
    public EurekaData m_EurekaData = null!;
    public StringAttribute m_SpeechId = null!;
    public StringAttribute m_NextSpeechId = null!;
    public StringAttribute m_PlotId = null!;
    public StringAttribute m_CategoryNameNotification = null!;
    public StringAttribute m_SentenceUpdateFromSelection = null!;
    public StringAttribute m_CharacterName = null!;
    public StringArrayAttribute m_ExpressionIdAttribute = null!;
    public string m_AvatarCharacterName = "avatar";
    public string m_DefaultExpressionNameId = "default";
    public StringArgEvent? BgmStartPlay;
    public string m_SceneName = "";
    public float m_TimeBeforeTransition = 5f;
    public string m_BgmId = "";
    public string m_JingleWinId = "";
    public string m_JingleFailId = "";
    public ResponseList? OnEurekaWin;
    public ResponseList? OnEurekaFail;
    public StringArgEvent? OnSentenceIncomplete;

    string m_CurrentSentence = "";
    string?[] m_Categories = Array.Empty<string?>();
    /// <summary>
    /// Runs parallel to m_Categories: entry i answers category i, and null or "" means the blank is
    /// still open.
    /// </summary>
    string?[] m_CurrentAnswer = Array.Empty<string?>();
    /// <summary>
    /// Keyed by exact category name, so Start needs names that are non-null and unique within the
    /// plot: Add throws otherwise. A null value means the category lists no accepted answers.
    /// </summary>
    readonly Dictionary<string, string?[]?> m_AcceptedAnswerByCategories = new(StringComparer.Ordinal);
    int m_Index;
    bool _subscribed;

    public string CurrentSentence => m_CurrentSentence;
    /// <summary>
    /// Hands out the live array, so a holder sees later choices and red marks; Start replaces the
    /// array itself.
    /// </summary>
    public IReadOnlyList<string?> CurrentAnswer => m_CurrentAnswer;
    public int SelectedIndex => m_Index;

    protected override void Awake()
    {
        // Start looks the plot up by id and throws when it is absent, so the document has to be
        // read by then. With no asset set, the plots already held by m_EurekaData are used.
        if (m_JsonData != null) m_EurekaData.UpdateFromJson(m_JsonData);
        m_CharacterName.Value = m_AvatarCharacterName;
    }

    protected override void OnDisable()
    {
        // The flag is set only by Start, so a component disabled before that has nothing to
        // unsubscribe.
        if (_subscribed) m_CategoryNameNotification.OnValueChanged.Unsubscribe(OnCategoryChanged);
        _subscribed = false;
    }

    protected override void Start()
    {
        m_SentenceUpdateFromSelection.ResetToInitialValue(false);
        var plot = m_EurekaData.GetPlotForId(m_PlotId.Value);
        foreach (var category in plot.Categories)
            m_AcceptedAnswerByCategories.Add(category.CategoryName!, category.AcceptedAnswers);
        m_Categories = plot.Categories.Select(c => c.CategoryName).ToArray();
        m_CurrentAnswer = new string?[m_Categories.Length];
        m_Index = 0;
        // Subscribed after the arrays are filled, because the handler searches m_Categories.
        m_CategoryNameNotification.OnValueChanged.Subscribe(OnCategoryChanged);
        _subscribed = true;
        BgmStartPlay?.Invoke(m_BgmId);
    }

    void OnCategoryChanged()
    {
        var name = m_CategoryNameNotification.Value;
        Log.Info(name ?? "");
        m_Index = GetCategoryIndex(name);
        if (m_Index < 0)
        {
            Log.Error("EurekaManager : No category with name : " + name);
            // An unknown name falls back to the first category, since -1 would make the next array
            // access in OnIngredientSelected throw.
            m_Index = 0;
        }
    }

    // The last match wins, as the scan runs over the whole list.
    int GetCategoryIndex(string? name)
    {
        int found = -1;
        for (int i = 0; i < m_Categories.Length; i++)
            if (string.Equals(m_Categories[i], name, StringComparison.Ordinal)) found = i;
        return found;
    }

    /// <summary>
    /// Replaces whatever the selected blank held, including a word marked red. An empty name opens
    /// the blank again for the check.
    /// </summary>
    public void OnIngredientSelected(string name)
    {
        m_CurrentAnswer[m_Index] = name;
        m_CurrentSentence = BuildSentence();
        UpdateExpression(name);
        UpdateSentence();
    }

    // Every blank contributes its answer and one space, so an open blank shows as two spaces.
    string BuildSentence()
    {
        var sentence = "";
        foreach (var answer in m_CurrentAnswer) sentence += answer + " ";
        return sentence;
    }

    void UpdateSentence() => m_SentenceUpdateFromSelection.Value = m_CurrentSentence;

    void UpdateExpression(string name)
    {
        // m_Index fits this list because Start copied the names in the same order; m_PlotId must
        // therefore still name the plot that Start read.
        var category = m_EurekaData.GetPlotForId(m_PlotId.Value).Categories[m_Index];
        var ingredient = category.Ingredients.FirstOrDefault(i => string.Equals(i.Ingredient, name, StringComparison.Ordinal));
        // A word not offered in this category gives an empty expression, an offered word without
        // an expression id gives the default one, and any other gives its own.
        string expression = ingredient == null ? ""
            : string.IsNullOrEmpty(ingredient.ExpressionId) ? m_DefaultExpressionNameId
            : ingredient.ExpressionId;
        SetExpression(m_AvatarCharacterName, expression);
    }

    void SetExpression(string nameId, string expressionId) =>
        m_ExpressionIdAttribute.Value = new string?[] { nameId, expressionId };

    /// <summary>
    /// Blanks are looked for across the whole sentence before any word is judged, so an incomplete
    /// sentence never counts as a failed try and only its first blank is reported.
    /// </summary>
    public void CheckForResultFromExpectedAnswer()
    {
        for (int i = 0; i < m_Categories.Length; i++)
        {
            if (!string.IsNullOrEmpty(m_CurrentAnswer[i])) continue;
            Log.Info("Sentence incomplete for category : " + m_Categories[i]);
            ReportSentenceIncomplete(m_Categories[i]);
            return;
        }
        // Without categories both loops would pass over nothing and reach Win, so this case fails
        // explicitly.
        if (m_Categories.Length == 0) { Fail(); return; }
        for (int i = 0; i < m_Categories.Length; i++)
        {
            // A category with no accepted answers cannot be passed.
            var accepted = m_AcceptedAnswerByCategories[m_Categories[i]!] ?? Array.Empty<string?>();
            Log.Info(accepted.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            bool passed = false;
            foreach (var answer in accepted)
            {
                Log.Info(answer + " <> " + m_CurrentAnswer[i]);
                // The match is exact, tags included: "hat" marked as "<color=red>hat</color>" no
                // longer equals "hat" and stays wrong until another choice replaces it.
                if (string.Equals(answer, m_CurrentAnswer[i], StringComparison.Ordinal)) { passed = true; break; }
            }
            if (!passed) { Fail(); return; }
        }
        Win();
    }

    void ReportSentenceIncomplete(string? categoryName)
    {
        var message = "You forget to answer for the category : " + "<color=red>" + categoryName + "</color>";
        OnSentenceIncomplete?.Invoke(message);
        SetExpression(m_AvatarCharacterName, "incomplete");
    }

    void Win()
    {
        SetExpression(m_AvatarCharacterName, "eureka");
        BgmStartPlay?.Invoke(m_JingleWinId);
        OnEurekaWin?.Invoke();
        // Written before the delayed load starts, so the next speech id is in place when the scene
        // changes.
        m_SpeechId.Value = m_NextSpeechId.Value;
        StartRoutine(DoSceneTransition());
    }

    void Fail()
    {
        // Listeners run before the marking, so CurrentSentence still holds the sentence as it was
        // checked.
        OnEurekaFail?.Invoke();
        ResetFromFail();
    }

    // A wrong answer is wrapped in red where it stands, so checking again unchanged wraps it again.
    void ResetFromFail()
    {
        for (int i = 0; i < m_Categories.Length; i++)
        {
            var answer = m_CurrentAnswer[i];
            if (string.IsNullOrEmpty(answer)) continue;
            var accepted = m_AcceptedAnswerByCategories[m_Categories[i]!];
            // With nothing to compare against, the word is left unmarked even though the check
            // failed on it.
            if (accepted == null || accepted.Length == 0) continue;
            if (accepted.Any(a => string.Equals(a, answer, StringComparison.Ordinal))) continue;
            Log.Info(answer);
            m_CurrentAnswer[i] = "<color=red>" + answer + "</color>";
        }
        m_CurrentSentence = BuildSentence();
        UpdateSentence();
    }

    /// <summary>Goes on as after a right answer: a reader skipping the puzzle after a failed try.</summary>
    public void SkipAsWon() => Win();

    public void Reset()
    {
        // Set to "" directly because BuildSentence would give one space per open blank, three for
        // three categories. The selected category stays as it was.
        m_CurrentSentence = "";
        UpdateSentence();
        for (int i = 0; i < m_CurrentAnswer.Length; i++) m_CurrentAnswer[i] = "";
    }

    IEnumerator DoSceneTransition()
    {
        yield return new WaitForSeconds(m_TimeBeforeTransition);
        World.LoadScene(m_SceneName);
    }
}
