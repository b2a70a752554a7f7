using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Map;

/// <summary>
/// One mission on the map. The first tap tells the player about the place; a tap after that validates
/// the mission, unless it is finished: a finished place tells so on every tap. The button counts taps through <see cref="UpdateClickIndex"/>, after <see cref="OnClicked"/>.
/// </summary>
public sealed class MapLocation : Component
{
    public string m_CountryId = "";
    public string m_CountryDisplayName = "";
    public StringAttribute? m_CountryIdNotifcation;
    public StringAttribute? m_Caption;
    public bool m_IsMissionFinished;
    public Image? m_Image;
    public Color m_NextColorMission = Color.White;
    public Color m_MissionFinished = Color.Grey;

    // Broadcasting on
    public StringArgEvent? m_AudioEventId;
    public string m_SelectableSfx = "";
    public string m_UnSelectableSfx = "";
    public string m_ValidatedMissionSfx = "";
    public ResponseList? OnValidateMission;

    int m_ClickIndex;

    public int ClickIndex => m_ClickIndex;

    protected override void Start() => SetColor();

    /// <summary>Tints the pin open or finished; the scene calls it again when the palette changes.</summary>
    public void SetColor()
    {
        if (m_Image != null) m_Image.color = m_IsMissionFinished ? m_MissionFinished : m_NextColorMission;
    }

    public void OnClicked()
    {
        if (m_CountryIdNotifcation != null) m_CountryIdNotifcation.Value = m_CountryId;
        // A finished place only ever says so: a validating tap there would leave "..." and start nothing.
        if (m_IsMissionFinished)
        {
            m_AudioEventId?.Invoke(m_UnSelectableSfx);
            SetCaption("Our mission in " + m_CountryDisplayName + " is finished.");
            return;
        }
        if (m_ClickIndex <= 0)
        {
            m_AudioEventId?.Invoke(m_SelectableSfx);
            SetCaption("Let's go to " + m_CountryDisplayName + "!\nClick a second time to start the mission.");
            return;
        }
        m_AudioEventId?.Invoke(m_ValidatedMissionSfx);
        SetCaption("...");
        OnValidateMission?.Invoke();
    }

    public void UpdateClickIndex() => m_ClickIndex++;

    void SetCaption(string text)
    {
        if (m_Caption != null) m_Caption.Value = text;
    }
}
