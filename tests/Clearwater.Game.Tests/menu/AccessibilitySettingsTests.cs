/*
 * Drives each accessibility control in the settings window and checks that it changes the piece of
 * the game it governs, and still does after a restart. Open builds a fresh world, assets and
 * sample pieces on top of the one preference store, then opens the settings. Use operates a
 * control, and Applied reads the effect back as text from the live pieces. Since Open replaces all
 * the fields except _store, a value seen after the second call must have come through saved
 * preferences or the run-wide palette.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Core;
using Clearwater.Game.Ui;
using Timer = Clearwater.Game.Minigames.Investigation.Timer;

namespace Clearwater.Game.Tests.Menu;

[Collection(nameof(LookPalette))]
public class AccessibilitySettingsTests
{
    /// <summary>
    /// The only field that outlives a call to Open. xUnit makes a new instance of the class for
    /// each row, so every row starts with an empty store.
    /// </summary>
    readonly MemoryPreferenceStore _store = new();
    TestWorld _tw = null!;
    GameAssets _assets = null!;
    Image _box = null!;
    Button _choice = null!;
    AudioSource _music = null!;
    HoverScale _pin = null!;
    Timer _countdown = null!;
    PuzzleSkip _skip = null!;

    /// <summary>
    /// A scene with the settings and one piece each setting changes: a caption box, a choice bar, a music
    /// source, a map pin, an inspection countdown and a mini-game's skip offer. A second call is a restart
    /// on the same store.
    /// </summary>
    void Open()
    {
        _tw = new TestWorld();
        _tw.World.SetService<IPreferenceStore>(_store);
        _tw.World.SetService<IAudioDevice>(new SilentAudioDevice());
        // The standard family is the one in use at first; the legible one must also be registered,
        // or the setting would have nothing to switch to.
        var fonts = new FontFamilies(Family(Look.StandardFont));
        fonts.Add(Family(Look.LegibleFont));
        _tw.World.SetService(fonts);
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        var data = _assets.CreateUserPrefsData(_store);
        _tw.LoadScene("Test", w =>
        {
            w.CreateObject("UserDataManager").AddComponent<UserDataManager>().UserData = data;
            var canvas = Look.Canvas(w).gameObject;
            _box = Look.Panel(w, "CaptionBox", canvas);
            var look = _box.gameObject.AddComponent<TextBoxLook>();
            look.m_Box = _box;
            look.m_Opacity = _assets.TextBoxOpacity;
            look.m_HighContrast = _assets.HighContrast;
            _choice = Look.PrimaryButton(w, "Choice", canvas, "A choice");
            // Same component as on the caption box, but with m_Button set as well, so high
            // contrast also has the button's tints to change. Applied checks the two separately.
            var choiceLook = _choice.gameObject.AddComponent<TextBoxLook>();
            choiceLook.m_Box = _choice.GetComponent<Image>();
            choiceLook.m_Button = _choice;
            choiceLook.m_Opacity = _assets.TextBoxOpacity;
            choiceLook.m_HighContrast = _assets.HighContrast;
            _music = w.CreateObject("Music").AddComponent<AudioSource>();
            _music.gameObject.AddComponent<AudioChannelGain>().m_Level = _assets.MusicVolume;
            _pin = Look.Rect(w, "Pin", canvas).AddComponent<HoverScale>();
            _countdown = w.CreateObject("Countdown").AddComponent<Timer>();
            _countdown.m_TimeValue = new FloatAttribute("Time", 90);
            var pace = _countdown.gameObject.AddComponent<CountdownPace>();
            pace.m_Timer = _countdown;
            pace.m_InspectionPace = _assets.InspectionPace;
            _skip = PuzzleSkipBuilder.Build(w, canvas, _assets.SkipAfterFailure, new ResponseList(), System.Numerics.Vector2.Zero);
            // The window has to be open before the test looks for AccessibilityButton, because the
            // lookup finds no controls in a closed one.
            SettingsScreen.Build(w, _assets).Open();
        });
        _tw.Tick();
    }

    /// <summary>
    /// The name doubles as the file stem, so a family needs both a -Regular.ttf and a -Bold.ttf in
    /// the content's fonts folder.
    /// </summary>
    static FontFamily Family(string name)
    {
        var regular = Path.Combine(GameContent.Root, "fonts", name + "-Regular.ttf");
        var bold = Path.Combine(GameContent.Root, "fonts", name + "-Bold.ttf");
        return new FontFamily(name, regular, bold, TrueTypeMetrics.FromFiles(regular, bold));
    }

    /// <summary>
    /// Selectable is searched because it covers both sliders and buttons. Single also fails the
    /// test if two visible controls share a name.
    /// </summary>
    GameObject Control(string name) => _tw.World.FindObjectsOfType<Selectable>().Single(b => b.gameObject.name == name).gameObject;

    void Use(string control)
    {
        // Sliders go to the middle, buttons get exactly one click. The expected values rest on
        // this: one click takes the text size to 1.25, and a slider at 0.5 reads "0.50".
        if (Control(control).GetComponent<Slider>() is { } slider) slider.value = 0.5f;
        else Control(control).GetComponent<Button>()!.Click();
    }

    /// <summary>
    /// Reads the effect on the scene, not the stored value, so a setting that is saved but never
    /// applied fails. The effects and typing volumes have no sample piece here and fall to the last
    /// case, which only asks whether the key was written.
    /// </summary>
    string Applied(string key) => key switch
    {
        "TextSizePercent" => TextSettings.ScaleFor(_tw.World).ToString("0.00"),
        "LegibleFont" => _tw.World.GetService<FontFamilies>()!.Current.Name,
        "HighContrast" => (_box.color == TextBoxLook.ContrastFill ? "contrast" : "plain")
            + "/" + (_choice.colors == TextBoxLook.ContrastTints ? "contrast" : "plain"),
        "TextBoxOpacity" => _box.color.A.ToString("0.00") + "/" + _choice.GetComponent<Image>()!.color.A.ToString("0.00"),
        "ColourSafePalette" => WrongAnswerMarks.Mark("<color=red>x</color>"),
        "MusicVolume" => _music.gain.ToString("0.00"),
        "ReducedMotion" => Hovered(),
        "InspectionPace" => _countdown.m_Pace.ToString("0.0"),
        "SkipAfterFailure" => Failed(),
        _ => _store.HasKey(key) ? "saved" : "",
    };

    // How much a map pin grows under the pointer.
    string Hovered()
    {
        // The scale is read between enter and exit, and the exit puts the pin back, so repeated
        // calls start from the same size. With reduced motion the pin stays at "1.00".
        _pin.OnPointerEnter(null!);
        var grown = _pin.transform.localScale.X.ToString("0.00");
        _pin.OnPointerExit(null!);
        return grown;
    }

    // Whether a failed try offers to skip the puzzle.
    string Failed()
    {
        // Each call counts as another failed try on the same skip offer, so calling Applied has a
        // side effect for this key.
        _skip.OnFailedTry();
        return _skip.IsOffered ? "skip offered" : "no skip";
    }

    [Theory]
    [InlineData("TextSizeButton", "TextSizePercent", "1.25")]
    [InlineData("LegibleFontButton", "LegibleFont", "AtkinsonHyperlegible")]
    [InlineData("HighContrastButton", "HighContrast", "contrast/contrast")]
    [InlineData("TextBoxOpacitySlider", "TextBoxOpacity", "0.50/0.50")]
    [InlineData("ColourSafeButton", "ColourSafePalette", "<color=#E66100><u>\u00D7 x</u></color>")]
    [InlineData("MusicVolumeSlider", "MusicVolume", "0.50")]
    [InlineData("EffectsVolumeSlider", "EffectsVolume", "saved")]
    [InlineData("TypingVolumeSlider", "TypingVolume", "saved")]
    [InlineData("InspectionPaceButton", "InspectionPace", "0.5")]
    [InlineData("SkipAfterFailureButton", "SkipAfterFailure", "skip offered")]
    [InlineData("ReducedMotionButton", "ReducedMotion", "1.00")]
    public void Each_setting_is_saved_applied_and_survives_a_restart(string control, string key, string applied)
    {
        // The palette is held outside the world and would leak into later tests, so it is reset
        // even when an assertion fails.
        try
        {
            Open();
            // Taken first to prove that the control made the difference; a default that already
            // equalled the expected text would otherwise pass.
            string before = Applied(key);
            Control("AccessibilityButton").GetComponent<Button>()!.Click();
            Use(control);
            Assert.NotEqual(before, Applied(key));
            Assert.Equal(applied, Applied(key));

            Open();
            Assert.Equal(applied, Applied(key));
        }
        finally { Look.UseColourSafePalette(false); }
    }
}

/// <summary>The palette is one for the whole run: tests that switch it run one at a time.</summary>
[CollectionDefinition(nameof(LookPalette), DisableParallelization = true)]
public sealed class LookPalette;
