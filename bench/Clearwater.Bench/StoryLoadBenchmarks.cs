/*
 * Times two ways of turning the same generated JSON text of 10,000 speeches into objects:
 * System.Text.Json straight into a small holder class, which is the baseline, and
 * NarrativeData.UpdateFromJson. Setup builds the text once through Generate, so that work is in
 * neither timing.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Clearwater.Game.Narrative;

namespace Clearwater.Bench;

/// <summary>Loading a large story through the overwrite-in-place reader against a plain deserialisation.</summary>
[MemoryDiagnoser]
public class StoryLoadBenchmarks
{
    /// <summary>
    /// System.Text.Json skips public fields by default, and PlainDocument.Speeches is a field;
    /// without IncludeFields the list would stay empty.
    /// </summary>
    static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };
    string _json = "";

    sealed class PlainDocument
    {
        public List<Speech> Speeches = new();
    }

    [GlobalSetup]
    public void Setup() => _json = Generate(10_000);

    [Benchmark(Baseline = true)]
    public int PlainDeserialize() => JsonSerializer.Deserialize<PlainDocument>(_json, Plain)!.Speeches.Count;

    [Benchmark]
    public int UpdateFromJson()
    {
        var data = new NarrativeData();
        data.UpdateFromJson(_json);
        return data.Speeches.Count;
    }

    /// <summary>
    /// Generate replaces ID, TERM and BRANCH as case-sensitive text, so property names such as
    /// SpeechId and Branch are left alone. New text here must not contain those capitals by chance.
    /// </summary>
    const string Template = """
        {"SpeechId":"s_ID","SpeakingCharacterName":"nia","Characterjob":"Team lead",
         "Captions":{"Sentences":["Caption one of speech ID with a <highlight> in it.","A second caption, a little longer than the first one."]},
         "JumpToSpeechWithId":"","CharacterEvents":{"LeftForegroundCharacterId":"alex","RightMidgroundCharacterId":"nia","BackgroundCharacterId":""},
         "CharacterExpressionEvents":{"Expressions":[{"CharacterNameId":"nia","ExpressionNameId":"happy","IsSetFromCaptionStart":true}]},
         "SpeechEvents":{"IsSetFromCaptionStart":true,"AudioEventId":"MUSIC_CALM","GlossaryEventIndex":[TERM]},
         "SpeechBranchings":{"Branch":[BRANCH]},
         "BackgroundTransition":{"BackgroundImageId":"hq_office","SkipFadeScreenTransition":true},
         "SceneEvent":{"SceneName":"","NextSpeechIdToReturnFromScene":"","EurekaPlotId":""},
         "Cinematic":{"MovieId":"","IsPlayingFromCaptionStart":false,"SceneName":"Cinematic"}}
        """;

    const string Branch = """{"NextSpeechId":"s_NEXT","BranchText":"Go on","NextSceneId":"","NextSpeechIdToReturnFromScene":"","IsLocked":false,"UnlockingSpeechId":[]}""";

    /// <summary>A story of n speeches in the authored shape: captions, stage, an expression, audio, some choices.</summary>
    public static string Generate(int n)
    {
        var sb = new StringBuilder("{\"Speeches\":[");
        for (int i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(',');
            // Speeches 0, 50, 100 and so on get one choice leading to the following speech: for i
            // = 50 it names s_51. The rest keep an empty Branch array.
            var branch = i % 50 == 0 ? Branch.Replace("NEXT", (i + 1).ToString()) : "";
            // The glossary index cycles through 1 to 30: speech 29 gets 30 and speech 30 gets 1
            // again.
            sb.Append(Template.Replace("ID", i.ToString()).Replace("TERM", (i % 30 + 1).ToString()).Replace("BRANCH", branch));
        }
        return sb.Append("]}").ToString();
    }
}
