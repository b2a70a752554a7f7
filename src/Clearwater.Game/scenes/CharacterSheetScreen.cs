/*
 * Builds the character sheet on the screens canvas and wires the CharacterInfo component that
 * fills it. Build lays a scrim, then the panel with portrait, name, role and overview, and finally
 * gives the component the cast data and these empty elements. The component sits on the root, the
 * same object that the close button and a tap on the scrim switch off. Build itself leaves the
 * root active.
 */
using System.Numerics;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Glossary;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The character sheet window as the story scene shows it: the speaker's neutral picture, name, role
/// and overview, with a close button. Bind clicks on the portrait or name box to
/// <see cref="CharacterInfo.ShowCharacterInfo"/> of the returned component. The sheet is titled with
/// the cast's shown names when given, else with the document's name ids.
/// </summary>
public static class CharacterSheetScreen
{
    public static CharacterInfo Build(World world, GameAssets assets, IReadOnlyDictionary<string, string>? displayNames = null)
    {
        var root = Look.Rect(world, "CharacterSheet", DrawLayer.Canvas(world, DrawLayer.Screens).gameObject);
        Look.RectOf(root).Stretch();
        // Covers the whole canvas and blocks the pointer, so taps beside the panel do not reach
        // the story. It is made before the panel so that the panel lies above it.
        var scrim = Look.Fill(world, "Scrim", root, Look.Scrim, blocksPointer: true);
        // A tap beside the window closes it too.
        var outside = scrim.gameObject.AddComponent<Button>();
        // With no transition and a pressed scale of 1, the full-screen scrim neither changes
        // colour nor shrinks when tapped.
        outside.transition = Transition.None;
        outside.pressedScale = 1f;
        outside.onClick.Add(() => root.SetActive(false));

        var panel = Look.Panel(world, "Panel", root).gameObject;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(2700, 1560));

        var portraitBack = Look.Panel(world, "PortraitBack", panel, Look.Sky);
        Look.RectOf(portraitBack.gameObject).PlaceAt(90, 90, 900, 1380);
        // Only a backdrop, so it is taken out of pointer hits.
        portraitBack.raycastTarget = false;
        // Starts without a sprite; the component gets this image below as the place for the
        // character's picture.
        var portrait = Look.Picture(world, "Portrait", portraitBack.gameObject, null);
        Look.RectOf(portrait.gameObject).Stretch(20, 40, 20, 0);

        var name = RichText(world, "Name", panel, Look.TitleSize, Look.Cream, bold: true);
        // The text column starts at 1100, which is 110 to the right of the portrait's edge at 90 +
        // 900 = 990. The name ends at 110 + 160 = 270, just above the role at 290.
        Look.RectOf(name.gameObject).PlaceAt(1100, 110, 1350, 160);
        var role = RichText(world, "Role", panel, Look.CaptionSize, Look.Mint, bold: false);
        // The fit and the placement below use the same TextBoxes entry, so the text is fitted to
        // the very box it is drawn in. Change the size there, not here; the overview works the
        // same way.
        role.FitTo(TextBoxes.SheetRole);
        Look.RectOf(role.gameObject).PlaceAt(1100, 290, TextBoxes.SheetRole.Size.X, TextBoxes.SheetRole.Size.Y);
        var overview = RichText(world, "Overview", panel, Look.BodySize, Look.Cream, bold: false);
        overview.FitTo(TextBoxes.SheetOverview);
        Look.RectOf(overview.gameObject).PlaceAt(1100, 450, TextBoxes.SheetOverview.Size.X, TextBoxes.SheetOverview.Size.Y);

        var close = Look.IconButton(world, "CloseButton", panel, assets.Sprites.Load("art/ui/close.svg"), () => root.SetActive(false), Look.Coral);
        Look.RectOf(close.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-70, 70));

        root.AddComponent<EscapeCloses>();
        var info = root.AddComponent<CharacterInfo>();
        info.m_CharacterInfos = assets.CharacterInfoRepository;
        info.m_JsonData = assets.CharacterInfoJson;
        info.m_CharacterRepository = assets.CharacterRepository;
        info.CharacterDisplayName = assets.CharacterDisplayName;
        info.CharacterDisplayRole = assets.CharacterDisplayRole;
        info.m_CharacterNameID = assets.CharacterNameId;
        info.m_NameText = name;
        info.m_RoleText = role;
        info.m_OverviewText = overview;
        info.m_CharacterImage = portrait;
        // May be null, in which case the sheet has no shown names to title itself with.
        info.m_DisplayNames = displayNames;
        return info;
    }

    /// <summary>
    /// Makes a label with no text and no position: the caller places it, and CharacterInfo receives
    /// it to fill.
    /// </summary>
    static RichLabel RichText(World world, string objectName, Engine.Objects.GameObject parent, float size, Engine.Rendering.Color color, bool bold)
    {
        var obj = Look.Rect(world, objectName, parent);
        var label = obj.AddComponent<RichLabel>();
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        return label;
    }
}
