using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// The canvases of a scene, bottom to top. What draws over what between screens is the canvas sort
/// order, never the order in which a builder happened to attach them; pointer hits follow the same order.
/// </summary>
public static class DrawLayer
{
    /// <summary>The scene itself: its picture, its story, its buttons.</summary>
    public const int Scene = 0;
    /// <summary>Windows a player opens over the scene: glossary, character sheets, backlog, credits, how-to cards.</summary>
    public const int Screens = 100;
    /// <summary>A question asked over the scene or a window.</summary>
    public const int Dialogs = 200;
    /// <summary>The settings window, over everything a player can open.</summary>
    public const int Settings = 300;
    /// <summary>The story's black curtain covers everything while it fades.</summary>
    public const int Curtain = 400;

    /// <summary>The scene's canvas for <paramref name="layer"/>, made on first use.</summary>
    public static Canvas Canvas(World world, int layer)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<Canvas>() is { } c && c.sortingOrder == layer && roots[i].name == NameOf(layer)) return c;
        return Look.Canvas(world, NameOf(layer), layer);
    }

    static string NameOf(int layer) => layer switch
    {
        Screens => "ScreensCanvas",
        Dialogs => "DialogsCanvas",
        Settings => "SettingsCanvas",
        Curtain => "CurtainCanvas",
        _ => "Canvas" + layer,
    };
}
