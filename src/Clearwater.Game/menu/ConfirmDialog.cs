using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>
/// A yes/no question over the screen, hidden until asked. Yes closes it and runs <see cref="OnYes"/>;
/// No or Escape only closes it.
/// </summary>
public sealed class ConfirmDialog : Component
{
    const float PanelWidth = 2100;
    const float PanelHeight = 820;

    public Label? m_Message;
    public ResponseList? OnYes;

    public bool IsOpen => gameObject.activeSelf;

    public void Ask() => gameObject.SetActive(true);

    public void Yes()
    {
        if (!IsOpen) return;
        gameObject.SetActive(false);
        OnYes?.Invoke();
    }

    public void No() => gameObject.SetActive(false);

    /// <summary>Builds the dialog on the scene's dialog layer, above the scene and its windows; it starts hidden.</summary>
    public static ConfirmDialog Build(World world, string name, string question, Action onYes)
    {
        ConfirmDialog? dialog = null;
        var (root, panel) = ModalWindow.Build(world, name, DrawLayer.Canvas(world, DrawLayer.Dialogs).gameObject,
            new Vector2(PanelWidth, PanelHeight), () => dialog!.No());
        dialog = root.AddComponent<ConfirmDialog>();
        var message = Look.Caption(world, "Message", panel, question, TextAnchor.MiddleCenter);
        message.wordWrap = true;
        Look.RectOf(message.gameObject).PlaceAt(140, 90, PanelWidth - 280, 400);

        var yes = Look.PrimaryButton(world, "YesButton", panel, "Yes", dialog.Yes);
        Look.RectOf(yes.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(-380, -110), new Vector2(0.5f, 1));
        var no = Look.SecondaryButton(world, "NoButton", panel, "No", dialog.No);
        // A stray Enter must not erase anything.
        no.gameObject.AddComponent<FocusStart>();
        Look.RectOf(no.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(380, -110), new Vector2(0.5f, 1));

        dialog.m_Message = message;
        dialog.OnYes = new ResponseList().Add(onYes);
        root.SetActive(false);
        return dialog;
    }
}
