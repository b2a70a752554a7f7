/*
 * Checks that a background image follows a shared id and that a screen curtain darkens and clears
 * on its own timings. The background test writes ids to the shared attribute, the component looks
 * them up in the repository, and the test reads back the sprite and the log. The fade test steps
 * simulated time and samples the curtain's alpha. In both, objects are built inactive and enabled
 * once their fields are set, since enabling is the moment the components start to react.
 */
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

public class BackgroundTests
{
    /// <summary>
    /// Builds a background that shows an authored sprite while the repository knows just "lab", so
    /// the sprite text alone tells whether a lookup replaced it.
    /// </summary>
    static (TestWorld Tw, GameAssets Assets, Background Bg) Scene()
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, Path.GetTempPath());
        assets.BackgroundRepository.m_BackgroundDatas = new() { new BackgroundData { NameId = "lab", BackgroundSprite = new Sprite("lab.svg", 1920, 1080) } };
        var obj = tw.Create("Background", active: false);
        var bg = obj.AddComponent<Background>();
        bg.m_BackgroundNameId = assets.BackgroundNameId;
        bg.m_BackgroundRepository = assets.BackgroundRepository;
        bg.m_BackgroundImage = obj.AddComponent<Image>();
        bg.m_BackgroundImage.sprite = new Sprite("authored.svg", 1920, 1080);
        assets.BackgroundNameId.Value = "lab"; // before enabling: not seen
        obj.SetActive(true);
        return (tw, assets, bg);
    }

    [Theory]
    [InlineData(new[] { "lab", "lab" }, "lab.svg", new[] { "Background change event", "Background change event" })]
    [InlineData(new[] { "nowhere" }, "authored.svg", new[] { "Background change event", "No background found in repository with name : nowhere" })]
    [InlineData(new string[0], "authored.svg", new string[0])]
    public void Each_write_of_the_id_logs_and_shows_the_background_it_names(string[] writes, string shown, string[] lines)
    {
        var (tw, assets, bg) = Scene();
        // Writing "lab" twice logs two events although the value was "lab" already, so a write
        // notifies even when nothing changes. With no writes the log stays empty and the authored
        // sprite remains.
        foreach (var id in writes) assets.BackgroundNameId.Value = id;
        Assert.Equal(shown, bg.m_BackgroundImage!.sprite?.ToString());
        Assert.Equal(lines, tw.Log.Messages);
    }

    [Fact]
    public void The_screen_fade_darkens_over_the_fade_in_time_and_clears_over_the_fade_out_time()
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, Path.GetTempPath());
        assets.FadeInTransitionTime.Value = 0.5f;
        assets.FadeOutTransitionTime.Value = 1f;
        var obj = tw.Create("Fade", active: false);
        var curtain = tw.Create("Curtain", obj).AddComponent<Image>();
        var fade = obj.AddComponent<ScreenFade>();
        fade.m_FadeImage = curtain;
        fade.m_FadeInTransitionTime = assets.FadeInTransitionTime;
        fade.m_FadeOutTransitionTime = assets.FadeOutTransitionTime;
        obj.SetActive(true);
        Assert.False(curtain.gameObject.activeSelf);

        fade.StartFade();
        // 0.25 s of the 0.5 s fade-in gives an alpha near 0.5, and the next 0.25 s completes it.
        tw.Advance(0.25);
        Assert.InRange(fade.Alpha, 0.4f, 0.6f); // half-way down
        tw.Advance(0.25);
        Assert.Equal(1f, fade.Alpha);            // black when the background swaps
        tw.Advance(0.5);
        Assert.InRange(fade.Alpha, 0.4f, 0.6f); // half-way up
        // Together with the 0.5 s before it this makes 1.1 s, a little past the 1 s fade-out, so
        // frame rounding cannot leave a trace of black.
        tw.Advance(0.6);
        Assert.Equal(0f, fade.Alpha);
        Assert.False(curtain.gameObject.activeSelf); // a clear curtain is out of the way
        Assert.Equal(Color.Black.WithAlpha(0), curtain.color);
    }
}
