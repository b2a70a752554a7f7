using System.Globalization;
using System.Text.Json;

namespace Clearwater.Authoring;

/// <summary>
/// Writes a story of any length that the game and <c>check</c> accept, for measuring how the game
/// scales with the story: a line of speeches by the built-in cast, a choice every so often whose
/// speech has several captions, one branch through an aside only it reaches, and the credits at the
/// end. Written as it goes, so a million speeches never sit in memory.
/// </summary>
public static class StoryGenerator
{
    public const int ChoiceEvery = 20;
    const int ChoiceCaptions = 3;
    static readonly string[] Cast = { "nia", "sam", "maya", "ravi" };

    public static string IdOf(int index) => "g_" + index.ToString("D7", CultureInfo.InvariantCulture);

    /// <summary>Writes the story; without choices it is one straight line, for a player who only taps.</summary>
    public static void Write(Stream output, int speeches, bool choices = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(speeches, ChoiceEvery);
        using var w = new Utf8JsonWriter(output);
        w.WriteStartObject();
        w.WriteStartArray("Speeches");
        for (int i = 0; i < speeches; i++) WriteSpeech(w, i, speeches, choices);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static void WriteFile(string path, int speeches, bool choices = true)
    {
        using var file = File.Create(path);
        Write(file, speeches, choices);
    }

    // A choice sits where an aside (the next speech) and the speech after it both fit before the end.
    static bool IsChoice(int i, int count) => i % ChoiceEvery == ChoiceEvery - 3 && i + 2 < count - 1;

    static void WriteSpeech(Utf8JsonWriter w, int i, int count, bool choices)
    {
        bool choice = choices && IsChoice(i, count);
        var speaker = Cast[i % Cast.Length];
        w.WriteStartObject();
        w.WriteString("SpeechId", IdOf(i));
        w.WriteString("SpeakingCharacterName", speaker);
        w.WriteString("Characterjob", "Outbreak team");
        w.WriteStartObject("Captions");
        w.WriteStartArray("Sentences");
        int captions = choice ? ChoiceCaptions : 1;
        for (int c = 0; c < captions; c++)
            w.WriteStringValue($"Speech {i}, caption {c + 1}: the <line list> grows by one more case today.");
        w.WriteEndArray();
        w.WriteEndObject();
        if (i == 0) WriteStage(w);
        if (choice) WriteBranches(w, i);
        if (i == count - 1) WriteCredits(w);
        w.WriteEndObject();
    }

    static void WriteStage(Utf8JsonWriter w)
    {
        w.WriteStartObject("CharacterEvents");
        w.WriteString("LeftForegroundCharacterId", "alex");
        w.WriteString("RightMidgroundCharacterId", "nia");
        w.WriteString("BackgroundCharacterId", "");
        w.WriteEndObject();
        w.WriteStartObject("BackgroundTransition");
        w.WriteString("BackgroundImageId", "hq_office");
        w.WriteBoolean("SkipFadeScreenTransition", true);
        w.WriteEndObject();
    }

    /// <summary>Two ways on: through the aside (the next speech), or straight past it.</summary>
    static void WriteBranches(Utf8JsonWriter w, int i)
    {
        w.WriteStartObject("SpeechBranchings");
        w.WriteStartArray("Branch");
        foreach (var (next, text) in new[] { (i + 1, "Ask about the cases."), (i + 2, "Move on.") })
        {
            w.WriteStartObject();
            w.WriteString("NextSpeechId", IdOf(next));
            w.WriteString("BranchText", text);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteCredits(Utf8JsonWriter w)
    {
        w.WriteStartObject("SceneEvent");
        w.WriteString("SceneName", "Credits");
        w.WriteEndObject();
    }
}
