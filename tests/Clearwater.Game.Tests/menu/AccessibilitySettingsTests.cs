using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Scenes;
using Clearwater.Game.Tests.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Menu;

[Collection(nameof(LookPalette))]
public class AccessibilitySettingsTests
{
    readonly MemoryPreferenceStore _store = new();
    TestWorld _tw = null!;
    GameAssets _assets = null!;
    Image _box = null!;
    AudioSource _music = null!;

    /// <summary>A scene with the settings, a caption box and a music source; a second call is a restart on the same store.</summary>
    void Open()
    {
        _tw = new TestWorld();
        _tw.World.SetService<IPreferenceStore>(_store);
        _tw.World.SetService<IAudioDevice>(new SilentAudioDevice());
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
            _music = w.CreateObject("Music").AddComponent<AudioSource>();
            _music.gameObject.AddComponent<AudioChannelGain>().m_Level = _assets.MusicVolume;
            SettingsScreen.Build(w, _assets).Open();
        });
        _tw.Tick();
    }

    static FontFamily Family(string name)
    {
        var regular = Path.Combine(GameContent.Root, "fonts", name + "-Regular.ttf");
        var bold = Path.Combine(GameContent.Root, "fonts", name + "-Bold.ttf");
        return new FontFamily(name, regular, bold, TrueTypeMetrics.FromFiles(regular, bold));
    }

    GameObject Control(string name) => _tw.World.FindObjectsOfType<Selectable>().Single(b => b.gameObject.name == name).gameObject;

    void Use(string control)
    {
        if (Control(control).GetComponent<Slider>() is { } slider) slider.value = 0.5f;
        else Control(control).GetComponent<Button>()!.Click();
    }

    string Applied(string key) => key switch
    {
        "TextSizePercent" => TextSettings.ScaleFor(_tw.World).ToString("0.00"),
        "LegibleFont" => _tw.World.GetService<FontFamilies>()!.Current.Name,
        "HighContrast" => _box.color == TextBoxLook.ContrastFill ? "contrast" : "plain",
        "TextBoxOpacity" => _box.color.A.ToString("0.00"),
        "ColourSafePalette" => Look.Wrong == Look.Coral ? "coral" : "safe",
        "MusicVolume" => _music.gain.ToString("0.00"),
        _ => _store.HasKey(key) ? "saved" : "",
    };

    [Theory]
    [InlineData("TextSizeButton", "TextSizePercent", "1.25")]
    [InlineData("LegibleFontButton", "LegibleFont", "AtkinsonHyperlegible")]
    [InlineData("HighContrastButton", "HighContrast", "contrast")]
    [InlineData("TextBoxOpacitySlider", "TextBoxOpacity", "0.50")]
    [InlineData("ColourSafeButton", "ColourSafePalette", "safe")]
    [InlineData("MusicVolumeSlider", "MusicVolume", "0.50")]
    [InlineData("EffectsVolumeSlider", "EffectsVolume", "saved")]
    [InlineData("TypingVolumeSlider", "TypingVolume", "saved")]
    [InlineData("InspectionPaceButton", "InspectionPace", "saved")]
    [InlineData("SkipAfterFailureButton", "SkipAfterFailure", "saved")]
    [InlineData("ReducedMotionButton", "ReducedMotion", "saved")]
    public void Each_setting_is_saved_applied_and_survives_a_restart(string control, string key, string applied)
    {
        try
        {
            Open();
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
