using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>
/// Reads the story as a hurried player: taps the caption box whenever the scene accepts a tap, and at
/// a choice either takes the branch its state names or hands one new state per open branch back.
/// </summary>
public sealed class NarrativeDriver : SceneDriver
{
    int _lastTap = -100;
    bool _choiceTaken;
    string? _lastSpeech;
    int _repeats;
    TypewriterDisplay? _display;
    NarrativeManager? _manager;
    TapArea? _tap;

    public NarrativeDriver(ExploreState state, ExploreRun run, World world, GameAssets assets) : base(state, run, world, assets)
    {
        assets.CurrentSpeechId.OnValueChanged.Subscribe(OnSpeech);
        assets.TextCaption.OnValueChanged.Subscribe(OnCaption);
    }

    public override void Finish()
    {
        Assets.CurrentSpeechId.OnValueChanged.Unsubscribe(OnSpeech);
        Assets.TextCaption.OnValueChanged.Unsubscribe(OnCaption);
    }

    void OnSpeech()
    {
        var id = Assets.CurrentSpeechId.Value ?? "";
        // A speech written again and again is the walk standing still: the last speech clamps to itself.
        _repeats = id == _lastSpeech ? _repeats + 1 : 0;
        if (_repeats >= 3)
        {
            Run.DeadEnd ??= $"speech {id} has no way on: tapping past it starts it again";
            Done = true;
        }
        if (id != _lastSpeech) Run.Speeches.Add(id);
        _lastSpeech = id;
    }

    // The time a player waits for this caption to be typed, at the display's own pace.
    void OnCaption()
    {
        var text = Assets.TextCaption.Value;
        if (string.IsNullOrEmpty(text)) return;
        _display ??= World.FindObjectOfType<TypewriterDisplay>();
        if (_display == null) return;
        int visible = 0;
        foreach (var c in text) if (c != '<' && c != '>') visible++;
        Run.TypingSeconds += _display.m_TimeDisplayDelay + visible * _display.m_TimeInterval;
    }

    protected override void Step(int frame)
    {
        if (PointerBusy || Done) return;
        var manager = Live(ref _manager);
        if (manager == null || manager.IsSettingUp) return;
        // The branches show from the first caption on, but a player reads to the last one before choosing.
        if (manager.HasBranching && StoryPace.IsLastCaption(manager) && !AnyTyping()
            && World.FindObjectsOfType<BranchSelector>() is { Count: > 0 } buttons)
        {
            Choose(buttons);
            return;
        }
        if (frame - _lastTap < 3) return;
        var tap = Live(ref _tap);
        if (tap == null) return;
        Click(tap.ClickPoint);
        _lastTap = frame;
    }

    // The scene's manager and tap area stay for the whole run: looked up again only once gone.
    T? Live<T>(ref T? found) where T : Engine.Objects.Component
    {
        if (found == null || !found.gameObject.Exists || !found.isActiveAndEnabled) found = World.FindObjectOfType<T>();
        return found;
    }

    bool AnyTyping()
    {
        foreach (var d in World.FindObjectsOfType<TypewriterDisplay>())
            if (d.IsDisplaying) return true;
        return false;
    }

    void Choose(List<BranchSelector> buttons)
    {
        if (State.Choice >= 0 && !_choiceTaken)
        {
            _choiceTaken = true;
            if (State.Choice < buttons.Count && !buttons[State.Choice].m_IsLocked)
            {
                Click(buttons[State.Choice].gameObject);
                Wait(10);
                return;
            }
        }
        // A new choice: every open branch becomes a run of its own, from this speech.
        var here = new ExploreState(NarrativeScene.Name, Assets.CurrentSpeechId.Value ?? "", Assets.NextSpeechId.Value ?? "",
            Assets.EurekaPlotId.Value ?? "", State.Unlock);
        here = here with { Unlock = Explorer.UnlockOf(Assets) };
        for (int i = 0; i < buttons.Count; i++)
            if (!buttons[i].m_IsLocked) Run.Next.Add(here with { Choice = i });
        Done = true;
    }
}
