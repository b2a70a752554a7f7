using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Game.Ui;

/// <summary>
/// The frame every window shares: a full-screen object under its layer, a scrim that takes the clicks
/// beside the window, Escape closing it (which also puts it on the screen stack while shown), and a
/// centred panel for the window's own content.
/// </summary>
public static class ModalWindow
{
    /// <param name="close">What Escape does; hiding the window when null.</param>
    public static (GameObject Window, GameObject Panel) Build(World world, string name, GameObject parent, Vector2 panelSize,
        Action? close = null, Color? fill = null)
    {
        var window = Look.Rect(world, name, parent);
        Look.RectOf(window).Stretch();
        Look.Fill(world, "Scrim", window, Look.Scrim, blocksPointer: true);
        window.AddComponent<EscapeCloses>().Close = close;
        var panel = Look.Panel(world, "Panel", window, fill).gameObject;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), panelSize);
        return (window, panel);
    }
}
