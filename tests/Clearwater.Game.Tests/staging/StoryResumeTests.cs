using Clearwater.Engine.Audio;
using Clearwater.Engine.Input;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;
using Clearwater.Game.Tests.Narrative;

namespace Clearwater.Game.Tests.Staging;

/// <summary>
/// A continued game opens on the stage the player last saw: the story is played on a preference
/// file, then the game is started again on the same file and the story scene opens at the save.
/// </summary>
public sealed class StoryResumeTests : IDisposable
{
    // Two paths from one choice meet again at s4, which changes neither background nor cast. In list
    // order s3 comes last, so reading the script backwards from s4 gives the train and Sam.
    const string Script =
        "{'SpeechId':'s1','SpeakingCharacterName':'alex','Captions':{'Sentences':['Where to?']},"
        + "'BackgroundTransition':{'BackgroundImageId':'hq_office','SkipFadeScreenTransition':true},"
        + "'CharacterEvents':{'LeftForegroundCharacterId':'alex'},"
        + "'SpeechBranchings':{'Branch':[{'NextSpeechId':'s2','BranchText':'Nia'},{'NextSpeechId':'s3','BranchText':'Sam'}]}}|"
        + "{'SpeechId':'s2','SpeakingCharacterName':'nia','Captions':{'Sentences':['Nia here.']},'JumpToSpeechWithId':'s4',"
        + "'BackgroundTransition':{'BackgroundImageId':'hq_briefing','SkipFadeScreenTransition':true},"
        + "'CharacterEvents':{'RightMidgroundCharacterId':'nia'}}|"
        + "{'SpeechId':'s3','SpeakingCharacterName':'sam','Captions':{'Sentences':['Sam here.']},'JumpToSpeechWithId':'s4',"
        + "'BackgroundTransition':{'BackgroundImageId':'train','SkipFadeScreenTransition':true},"
        + "'CharacterEvents':{'RightMidgroundCharacterId':'sam','BackgroundCharacterId':'ravi'}}|"
        + "{'SpeechId':'s4','SpeakingCharacterName':'alex','Captions':{'Sentences':['Back.','Again.']}}";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-resume-" + Guid.NewGuid().ToString("N"));

    public StoryResumeTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "story.json"), StoryFixture.Story(Script.Split('|')));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>One run of the game: a fresh world and assets on the folder's preference file, in the story scene.</summary>
    sealed class Run
    {
        public readonly TestWorld Tw = new();
        public readonly GameAssets Assets;
        public readonly PreferenceStore Store;

        public Run(string dir, Action<PreferenceStore>? seed = null)
        {
            Tw.World.SetService(new StoryDocument(new TextAsset(Path.Combine(dir, "story.json"))));
            Tw.World.SetService<IAudioDevice>(new SilentAudioDevice());
            Store = new PreferenceStore(Path.Combine(dir, "prefs.json"), Tw.World.Log);
            seed?.Invoke(Store);
            Store.Attach(Tw.World);
            Assets = new GameAssets(Tw.World.Log, GameContent.Root);
            Assets.LoadContent();
            Tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, Assets));
            Tw.Advance(1);
        }

        T One<T>() where T : class => Tw.World.FindObjectsOfType<T>().Single();

        public void Tap()
        {
            One<UIRichTextDisplay>().OnTextClicked();
            Tw.Advance(1);
        }

        public void Choose(int n)
        {
            Assert.True(One<NarrativePanel>().OnAction(InputAction.Choose1 + (n - 1)));
            Tw.Advance(1);
        }

        public string Cast => string.Join("|", One<ContextEnvironmentPanel>().m_CurrentCharacterOnscreen
            .Select(p => p.Name));

        public string? BackgroundPath => Tw.World.FindObjectOfType<Background>()!.m_BackgroundImage!.sprite?.Path;
    }

    [Theory]
    [InlineData(1, "hq_briefing", "alex|nia|")]
    [InlineData(2, "train", "alex|sam|ravi")]
    public void A_restart_opens_on_the_background_and_cast_of_the_path_taken(int choice, string background, string cast)
    {
        var first = new Run(_dir);
        first.Choose(choice);
        first.Tap(); // on to s4, which keeps what the path set
        Assert.Equal("s4", first.Assets.CurrentSpeechId.Value);
        Assert.Equal(cast, first.Cast);
        first.Store.Save();

        var second = new Run(_dir);

        Assert.Equal("s4", second.Assets.CurrentSpeechId.Value);
        Assert.Equal(cast, second.Cast);
        Assert.EndsWith(background + ".svg", second.BackgroundPath);
        Assert.Empty(second.Tw.Errors);
    }

    [Fact]
    public void A_save_without_the_kept_stage_reads_it_back_through_the_script()
    {
        var run = new Run(_dir, store => store.SetString("CurrentSpeechId", "s4"));

        Assert.Equal("alex|sam|ravi", run.Cast);
        Assert.EndsWith("train.svg", run.BackgroundPath);
    }

    [Fact]
    public void The_first_speech_opens_on_its_own_stage_whatever_was_kept()
    {
        var run = new Run(_dir, store =>
        {
            store.SetString("BackgroundNameId", "train");
            store.SetString("StageCast", """{"StringCollection":["maya","sam","ravi"]}""");
        });

        Assert.Equal("s1", run.Assets.CurrentSpeechId.Value);
        Assert.Equal("alex||", run.Cast);
        Assert.EndsWith("hq_office.svg", run.BackgroundPath);
        Assert.Equal(new[] { "alex", "", "" }, run.Assets.StageCast.Value); // the kept cast is gone
    }
}
