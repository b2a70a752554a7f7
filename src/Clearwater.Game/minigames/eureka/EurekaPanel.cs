/*
 * Init looks up the plot, creates one tab per category and hands each category page placed in the
 * scene its ingredients. Present then listens to the sentence attribute and writes the first
 * category's name to the shared notification, which the pages compare with their own names to show
 * or hide themselves. Init has to come first, as the other steps read m_Plot. Dismiss stops
 * listening.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// The puzzle screen: fills the question, the category tabs and the category panels from the plot
/// once, on its first frame, and shows the sentence while presented.
/// </summary>
public sealed class EurekaPanel : Panel
{
    public EurekaData m_EurekaData = null!;
    public StringAttribute m_PlotId = null!;
    public StringAttribute m_CategoryNameNotification = null!;
    public StringAttribute m_SentenceDisplayResult = null!;
    public Label? m_QuestionText;
    public RichLabel? m_AnswerText;
    public Template m_CategorieButtonTemplate = null!;
    public Template m_IngredientButtonTemplate = null!;
    public GameObject m_CategoryGridLayout = null!;
    public GameObject? m_IngredientGridLayout;
    /// <summary>
    /// Pages are paired with the plot's categories by position, so there must be no more pages here
    /// than the plot has categories.
    /// </summary>
    public GameObject[] m_Categories = Array.Empty<GameObject>();
    Plot? m_Plot;
    /// <summary>
    /// Holds only the buttons made by SetIngredientFromCategory, so that its next call can destroy
    /// them; cards on the category pages are not tracked here.
    /// </summary>
    readonly List<GameObject> m_VisibleIngredients = new();

    public Plot? ShownPlot => m_Plot;

    protected override void OnDestroy() => base.OnDestroy();

    public override void Init()
    {
        // An unknown id throws PlotNotFoundException here, before any tab or page is filled.
        m_Plot = m_EurekaData.GetPlotForId(m_PlotId.Value);
        if (m_Plot != null)
        {
            SetQuestion();
            SetCategories();
        }
        base.Init();
    }

    public override void Present()
    {
        base.Present();
        // Subscribed again on every call, as the panel manager may present a shown panel.
        m_SentenceDisplayResult.OnValueChanged.Subscribe(OnSentenceUpdate);
        // Needs a plot with at least one category. The pages subscribed to this attribute during
        // Init, so they can react to the write.
        m_CategoryNameNotification.Value = m_Plot!.Categories[0].CategoryName;
    }

    public override void Dismiss()
    {
        base.Dismiss();
        m_SentenceDisplayResult.OnValueChanged.Unsubscribe(OnSentenceUpdate);
    }

    public override void OnAttributeStateChanged() => base.OnAttributeStateChanged();

    void SetQuestion()
    {
        if (m_QuestionText != null) m_QuestionText.text = m_Plot!.Question ?? "";
    }

    void SetCategories()
    {
        foreach (var category in m_Plot!.Categories)
        {
            var tab = World.Instantiate(m_CategorieButtonTemplate, m_CategoryGridLayout);
            tab.GetComponent<EurekaCategoryButton>()!.Init(category.CategoryName ?? "");
        }
        SetCategoryPanel();
    }

    /// <summary>
    /// Needs m_Plot to be set. Each call adds a further set of cards, since InitWithIngredient
    /// creates cards without removing earlier ones.
    /// </summary>
    public void SetCategoryPanel()
    {
        for (int i = 0; i < m_Categories.Length; i++)
        {
            var name = m_Plot!.Categories[i].CategoryName;
            // The search by name returns the first match, so categories sharing a name would all
            // get the ingredients of the first.
            var ingredients = m_Plot.Categories.First(c => c.CategoryName == name).Ingredients;
            m_Categories[i].GetComponent<EurekaCategoryPanel>()!.InitWithIngredient(ingredients, m_IngredientButtonTemplate, name ?? "");
        }
    }

    void OnSentenceUpdate() => RefreshSentence();

    /// <summary>Shows the sentence again, its wrong parts marked in the palette of the moment.</summary>
    public void RefreshSentence()
    {
        // The marks are added only to the displayed text; the attribute keeps the manager's plain
        // red tags, so this can run again without stacking crosses.
        if (m_AnswerText != null) m_AnswerText.text = WrongAnswerMarks.Mark(m_SentenceDisplayResult.Value ?? "");
    }

    public void SetIngredientFromCategory()
    {
        CleanFromCurrentVisibleIngredient();
        // First throws when the notification holds a name that is not in the plot, and by then the
        // old buttons are already removed.
        var category = m_Plot!.Categories.First(c => c.CategoryName == m_CategoryNameNotification.Value);
        foreach (var ingredient in category.Ingredients)
        {
            var button = World.Instantiate(m_IngredientButtonTemplate, m_IngredientGridLayout);
            button.GetComponent<EurekaIngredientButton>()!.Init(ingredient.Ingredient ?? "");
            m_VisibleIngredients.Add(button);
        }
    }

    void CleanFromCurrentVisibleIngredient()
    {
        foreach (var obj in m_VisibleIngredients) World.Destroy(obj);
        m_VisibleIngredients.Clear();
    }
}
