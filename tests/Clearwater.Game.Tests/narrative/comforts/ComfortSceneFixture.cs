using System.Numerics;
using Clearwater.Engine.Audio;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Narrative.Comforts;

/// <summary>
/// The real story scene over a five-speech script, on a preference file that outlives the fixture's
/// world, so a second fixture on the same folder is the game started again.
/// </summary>
public sealed class ComfortSceneFixture
{
    /// <summary>
    /// s1 has two captions, s2 has no speaker, s3 offers s4 or s5, and s4 leaves for the Map scene
    /// with s5 to return to. The speeches are split at '|', so that character cannot appear inside
    /// a caption.
    /// </summary>
    public const string Script =
        "{'SpeechId':'s1','SpeakingCharacterName':'nia','Captions':{'Sentences':['One.','Two <big>.']}}|"
        + "{'SpeechId':'s2','Captions':{'Sentences':['Three.']}}|"
        + "{'SpeechId':'s3','Captions':{'Sentences':['Pick.']},'SpeechBranchings':{'Branch':["
        + "{'NextSpeechId':'s4','BranchText':'Leave'},{'NextSpeechId':'s5','BranchText':'Stay'}]}}|"
        + "{'SpeechId':'s4','Captions':{'Sentences':['Four.']},'SceneEvent':{'SceneName':'Map','NextSpeechIdToReturnFromScene':'s5'}}|"
        + "{'SpeechId':'s5','Captions':{'Sentences':['Five.']}}";

    public readonly TestWorld Tw = new();
    public readonly GameAssets Assets;
    public readonly PreferenceStore Store;
    public readonly EventSystem Events;
    public readonly SilentAudioDevice Device = new() { MasterVolume = 1f };
    /// <summary>
    /// Names of the scenes entered, in order. The registered scenes do nothing but add to it.
    /// </summary>
    public readonly List<string> Loaded = new();

    /// <param name="script">The speeches, split by '|'; <see cref="Script"/> when unset.</param>
    public ComfortSceneFixture(string dir, Action<PreferenceStore>? seed = null, string? script = null)
    {
        Directory.CreateDirectory(dir);
        var story = Path.Combine(dir, "story.json");
        // The story is rewritten by each fixture, while prefs.json beside it is left as the
        // previous fixture saved it.
        File.WriteAllText(story, StoryFixture.Story((script ?? Script).Split('|')));
        Tw.World.SetService(new StoryDocument(new TextAsset(story)));
        Tw.World.SetService<IAudioDevice>(Device);
        Store = new PreferenceStore(Path.Combine(dir, "prefs.json"), Tw.World.Log);
        // Seeding comes before Attach, so the values are already in the store when the world first
        // gets it.
        seed?.Invoke(Store);
        Store.Attach(Tw.World);
        Events = EventSystem.Install(Tw.World);
        Assets = new GameAssets(Tw.World.Log, GameContent.Root);
        Tw.World.Scenes.Register("Map", _ => Loaded.Add("Map"));
        Tw.World.Scenes.Register("MainMenu", _ => Loaded.Add("MainMenu"));
    }

    public ComfortSceneFixture Open()
    {
        Tw.LoadScene(NarrativeScene.Name, w => NarrativeScene.Build(w, Assets));
        Tw.Tick();
        return this;
    }

    /// <summary>
    /// Single throws when there are none or several, so a duplicated component fails the test at
    /// once.
    /// </summary>
    public T One<T>() where T : class => Tw.World.FindObjectsOfType<T>().Single();

    public UIRichTextDisplay Display => One<UIRichTextDisplay>();
    public NarrativeManager Manager => One<NarrativeManager>();
    public Backlog Backlog => Tw.World.FindObjectsOfType<Backlog>().Single();
    public string Shown => Display.VisibleText;
    public string SpeechId => Assets.CurrentSpeechId.Value ?? "";

    /// <summary>Waits until the caption on screen is typed out in full.</summary>
    public void ReadCaption()
    {
        // Gives up quietly after 600 ticks, so a caption that never completes shows up in the
        // caller's next assertion and not as a hang.
        for (int i = 0; i < 600 && !StoryPace.IsCaptionShown(Display, Manager); i++) Tw.Tick();
    }

    /// <summary>
    /// On a caption still being typed this only completes it; call ReadCaption first when the tap
    /// is meant to move the story on.
    /// </summary>
    public void Tap()
    {
        Display.OnTextClicked();
        Tw.Tick();
    }

    public Button ButtonNamed(string name) => Tw.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name);

    /// <summary>One wheel step at a point of the canvas, through the real pointer events.</summary>
    public void Wheel(Vector2 at, float steps)
    {
        Tw.Input.PointerPosition = at;
        Tw.Input.Wheel = steps;
        Tw.Tick();
    }
}
