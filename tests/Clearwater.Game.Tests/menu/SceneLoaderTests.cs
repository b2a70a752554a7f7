/*
 * Checks the timing of a delayed scene load: that it never happens inside the call, when the name
 * is read, and what stops it. The registered scenes only note their names, which shows which one
 * was loaded.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Menu;

namespace Clearwater.Game.Tests.Menu;

public class SceneLoaderTests
{
    readonly TestWorld _tw = new();
    readonly List<string> _loaded = new();

    SceneLoader Loader(string scene, float wait)
    {
        foreach (var name in new[] { "Map", "Credits" }) { var n = name; _tw.World.Scenes.Register(n, _ => _loaded.Add(n)); }
        var loader = _tw.Create("Loader").AddComponent<SceneLoader>();
        loader.SceneNameToLoad = scene;
        loader.m_TimeBeforeStartLoading = wait;
        return loader;
    }

    [Fact]
    public void A_zero_wait_still_loads_after_the_call_not_inside_it()
    {
        var loader = Loader("Map", 0);
        loader.LoadScene();
        Assert.Empty(_loaded);
        // With PendingScene still null, the load has not even been requested yet, so two ticks are
        // allowed for the request and the load.
        Assert.Null(_tw.World.PendingScene);
        _tw.Tick(2);
        Assert.Equal(new[] { "Map" }, _loaded);
    }

    [Fact]
    public void The_name_is_read_when_the_wait_is_over()
    {
        var loader = Loader("Map", 0.5f);
        loader.LoadScene();
        // The name changes 0.25 s into the wait of 0.5 s, and the next advance ends at 0.75 s,
        // past its end.
        _tw.Advance(0.25);
        loader.SceneNameToLoad = "Credits";
        _tw.Advance(0.5);
        Assert.Equal(new[] { "Credits" }, _loaded);
    }

    [Fact]
    public void Hiding_the_loader_during_the_wait_loads_nothing()
    {
        var loader = Loader("Map", 0.5f);
        loader.LoadScene();
        // Deactivating the object abandons the running wait; the second that follows is twice as
        // long as the wait.
        loader.gameObject.SetActive(false);
        _tw.Advance(1);
        Assert.Empty(_loaded);
    }
}
