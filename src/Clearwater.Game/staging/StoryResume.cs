using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Staging;

/// <summary>
/// The story scene's authored opening picture when a game is continued: the background and the cast
/// in force at the saved speech, read back through the script, so a speech that changes neither does
/// not open on an empty room. Runs on the first frame, before the speech sets up its own stage.
/// </summary>
public sealed class StoryResume : Component
{
    public NarrativeData? m_NarrativeData;
    public StringAttribute? m_CurrentSpeechId;
    public BackgroundRepositoryData? m_BackgroundRepository;
    public Image? m_BackgroundImage;
    public StringArrayAttribute? m_CharacterOnScreen;

    protected override void Start()
    {
        var speeches = m_NarrativeData?.Speeches;
        if (speeches == null || m_CurrentSpeechId == null) return;
        int at = speeches.FindIndex(s => s.SpeechId == m_CurrentSpeechId.Value);
        if (at <= 0) return;
        if (m_BackgroundImage != null && m_BackgroundImage.sprite == null) ResumeBackground(speeches, at);
        ResumeCast(speeches, at);
    }

    void ResumeBackground(List<Speech> speeches, int at)
    {
        for (int i = at; i >= 0; i--)
        {
            var id = speeches[i].BackgroundTransition.BackgroundImageId;
            if (string.IsNullOrEmpty(id)) continue;
            var sprite = m_BackgroundRepository?.GetBackgroundFromNameId(id);
            if (sprite != null) m_BackgroundImage!.sprite = sprite;
            return;
        }
    }

    // The speech itself fills its places a moment later; here only the places it leaves unchanged matter.
    void ResumeCast(List<Speech> speeches, int at)
    {
        if (m_CharacterOnScreen == null) return;
        var cast = new string?[3];
        bool any = false;
        for (int place = 0; place < 3; place++)
            for (int i = at - 1; i >= 0; i--)
            {
                var who = Place(speeches[i].CharacterEvents, place);
                if (string.IsNullOrEmpty(who)) continue;
                if (who != "remove") { cast[place] = who; any = true; }
                break;
            }
        if (any) m_CharacterOnScreen.Value = cast;
    }

    static string Place(CharacterEvent e, int place) => place switch
    {
        0 => e.LeftForegroundCharacterId,
        1 => e.RightMidgroundCharacterId,
        _ => e.BackgroundCharacterId,
    };
}
