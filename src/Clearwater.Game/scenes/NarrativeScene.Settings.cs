using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Glossary;

namespace Clearwater.Game.Scenes;

/// <summary>The story scene's menus: the settings behind its gear, the glossary, and the character sheet on the speaker.</summary>
public static partial class NarrativeScene
{
    static partial void AttachSettings(World world, GameAssets assets, Parts parts)
    {
        // The glossary must be in the story scene: its manager answers the story's glossary event.
        GlossaryScreen.Build(world, assets, parts.Canvas);
        var sheet = CharacterSheetScreen.Build(world, assets, assets.CastNames);
        OpensSheet(parts.SpeakerBox.GetComponent<Image>(), sheet);
        OpensSheet(parts.Staging.Avatar.m_AvatarImage, sheet);
        SettingsScreen.Build(world, assets, parts.SettingsButton);
    }

    /// <summary>A click on the speaker's name box or portrait opens that speaker's sheet.</summary>
    static void OpensSheet(Image? target, CharacterInfo sheet)
    {
        if (target == null) return;
        target.raycastTarget = true;
        var button = target.gameObject.GetComponent<Button>() ?? target.gameObject.AddComponent<Button>();
        button.transition = Transition.None;
        button.pressedScale = 0.98f;
        button.onClick.Add(sheet.ShowCharacterInfo);
    }
}
