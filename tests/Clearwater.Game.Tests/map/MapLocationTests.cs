/*
 * Tests a pin on the map that is tapped once to describe its place and again to start the mission.
 * A helper builds the pin with a button and wires its outputs to fields of the fixture: a caption,
 * a country id, a list of sounds and a count of validations. Tests click the button and compare
 * these outputs. Finished places never start a mission, and each pin counts its own taps.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Map;

namespace Clearwater.Game.Tests.Map;

public class MapLocationTests
{
    readonly TestWorld _tw = new();
    readonly StringAttribute _country = new("CountryId", "");
    readonly StringAttribute _caption = new("MapCaption", "");
    readonly List<string> _sounds = new();
    int _validations;

    (MapLocation Location, Button Button) Place(string id, string name, bool finished)
    {
        var obj = _tw.Create("Pin_" + id);
        var location = obj.AddComponent<MapLocation>();
        location.m_CountryId = id;
        location.m_CountryDisplayName = name;
        location.m_CountryIdNotifcation = _country;
        location.m_Caption = _caption;
        location.m_IsMissionFinished = finished;
        location.m_SelectableSfx = "SFX_SELECT";
        location.m_UnSelectableSfx = "SFX_UNSELECTABLE";
        location.m_ValidatedMissionSfx = "SFX_VALIDATE";
        location.m_AudioEventId = new StringArgEvent();
        location.m_AudioEventId.Add(_sounds.Add);
        location.OnValidateMission = new ResponseList().Add(() => _validations++);
        var button = obj.AddComponent<Button>();
        // The order matters: OnClicked reads the tap count before UpdateClickIndex raises it. The
        // first tap thus sees 0 and describes the place, and the second sees 1 and validates.
        // Swapped, the first tap would already find a raised count.
        button.onClick.Add(location.OnClicked);
        button.onClick.Add(location.UpdateClickIndex);
        return (location, button);
    }

    [Theory]
    [InlineData(false, "Let's go to Brookhaven!\nClick a second time to start the mission.", "SFX_SELECT")]
    [InlineData(true, "Our mission in Brookhaven is finished.", "SFX_UNSELECTABLE")]
    public void First_tap_tells_about_the_place(bool finished, string caption, string sound)
    {
        var (_, button) = Place("brookhaven", "Brookhaven", finished);
        button.Click();
        Assert.Equal(caption, _caption.Value);
        Assert.Equal(new[] { sound }, _sounds);
        Assert.Equal(0, _validations);
        // The country id is published on the first tap, before any validation.
        Assert.Equal("brookhaven", _country.Value);
    }

    [Fact]
    public void Second_tap_validates_with_dots_and_the_validation_sound()
    {
        var (_, button) = Place("millbrook", "Millbrook", false);
        button.Click();
        button.Click();
        Assert.Equal("...", _caption.Value);
        // Only the last sound is checked, as the first tap has already added its own.
        Assert.Equal("SFX_VALIDATE", _sounds[^1]);
        Assert.Equal(1, _validations);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_finished_place_says_so_on_every_tap_and_starts_nothing(int taps)
    {
        var (_, button) = Place("brookhaven", "Brookhaven", true);
        for (int i = 0; i < taps; i++) button.Click();
        Assert.Equal("Our mission in Brookhaven is finished.", _caption.Value);
        // One refusal sound per tap, so a finished place never moves on to the validation sound
        // however often it is tapped.
        Assert.Equal(Enumerable.Repeat("SFX_UNSELECTABLE", taps), _sounds);
        Assert.Equal(0, _validations);
        Assert.Equal("brookhaven", _country.Value);
    }

    [Fact]
    public void Each_location_keeps_its_own_count()
    {
        var (a, aButton) = Place("brookhaven", "Brookhaven", false);
        var (b, bButton) = Place("millbrook", "Millbrook", false);
        aButton.Click();
        bButton.Click();
        // Two taps have happened, but on different pins, so neither has reached its second.
        Assert.Equal(0, _validations);
        aButton.Click();
        Assert.Equal(1, _validations);
        Assert.Equal((2, 1), (a.ClickIndex, b.ClickIndex));
    }

    [Fact]
    public void OnClicked_alone_never_counts()
    {
        var (location, _) = Place("brookhaven", "Brookhaven", false);
        location.OnClicked();
        // Without UpdateClickIndex the count stays put, so the second call acts like a first tap
        // again and plays the select sound.
        location.OnClicked();
        Assert.Equal(0, _validations);
        Assert.Equal(new[] { "SFX_SELECT", "SFX_SELECT" }, _sounds);
    }

    [Fact]
    public void Unbound_lists_are_skipped()
    {
        var (location, button) = Place("brookhaven", "Brookhaven", false);
        // With both lists null, the taps must still advance the caption to the dots and log no
        // error.
        location.m_AudioEventId = null;
        location.OnValidateMission = null;
        button.Click();
        button.Click();
        Assert.Equal("...", _caption.Value);
        Assert.Empty(_tw.Errors);
    }

    [Theory]
    [InlineData(false, "#E76F51")]
    [InlineData(true, "#7FB069")]
    public void First_frame_tints_the_icon_after_the_mission_state(bool finished, string expected)
    {
        var (location, _) = Place("brookhaven", "Brookhaven", finished);
        // The image and both colours are set after the component was added, which works because
        // the tint is applied in the first frame, run by the tick below.
        location.m_Image = location.gameObject.AddComponent<Image>();
        location.m_NextColorMission = Engine.Rendering.Color.FromHex("#E76F51");
        location.m_MissionFinished = Engine.Rendering.Color.FromHex("#7FB069");
        _tw.Tick();
        // Keeps the hash sign and six colour digits, so anything ToHex adds after them is left out
        // of the comparison.
        Assert.Equal(expected, location.m_Image.color.ToHex().Substring(0, 7));
    }
}
