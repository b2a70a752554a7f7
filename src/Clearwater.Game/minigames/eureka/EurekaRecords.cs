namespace Clearwater.Game.Minigames.Eureka;

/// <summary>One puzzle: its question and the blanks of the answer sentence, in sentence order.</summary>
public sealed class Plot
{
    public string? PlotId;
    public string? Question;
    public string?[]? Answer;
    public List<SentenceCategorie> Categories = new();
}

/// <summary>One blank of the sentence: the words offered for it and the ones that count as right.</summary>
public sealed class SentenceCategorie
{
    public string? CategoryName;
    public string?[]? AcceptedAnswers;
    public List<SentenceIngredient> Ingredients = new();
}

/// <summary>One offered word or phrase, and the face the avatar makes when it is chosen.</summary>
public sealed class SentenceIngredient
{
    public string? Ingredient;
    public string? ExpressionId;
}
