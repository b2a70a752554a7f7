using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

// The story scene's accessibility parts: the caption boxes drawn at the reader's opacity or in high
// contrast, and the interface hidden on H or the middle button to see the picture.
public static partial class NarrativeScene
{
    static void AttachAccessibility(GameAssets assets, Parts parts)
    {
        var caption = parts.CaptionBox.AddComponent<TextBoxLook>();
        caption.m_Box = parts.CaptionBox.GetComponent<Image>();
        caption.m_Opacity = assets.TextBoxOpacity;
        caption.m_HighContrast = assets.HighContrast;
        caption.m_Texts = [parts.Display.m_Text];
        var speaker = parts.SpeakerBox.AddComponent<TextBoxLook>();
        speaker.m_Box = parts.SpeakerBox.GetComponent<Image>();
        speaker.m_Opacity = assets.TextBoxOpacity;
        speaker.m_HighContrast = assets.HighContrast;
        speaker.m_Texts = parts.SpeakerBox.GetComponentsInChildren<Label>().ToArray<Graphic>();

        var hide = parts.Canvas.gameObject.AddComponent<HideInterface>();
        hide.m_Targets = parts.Canvas.gameObject.ChildObjects
            .Where(o => o == parts.TapArea || o == parts.CaptionBox || o.name == "ButtonTray" || o.GetComponent<Button>() != null)
            .ToArray();
    }
}
