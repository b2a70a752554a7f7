/*
 * Tests the character sheet, built from the shipped content inside a test scene. The constructor
 * loads the assets, builds the sheet and runs one frame. Tests then set the shared character name
 * attribute, ask the sheet to show itself and read back its texts and portrait. The name must be
 * set before the call, since that is when the sheet is filled.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Glossary;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Glossary;

public class CharacterInfoTests
{
    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    CharacterInfo _sheet = null!;

    public CharacterInfoTests()
    {
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _assets.LoadContent();
        // The build callback hands the sheet out through the field, which is set once LoadScene
        // has run it.
        _tw.LoadScene("Test", w => _sheet = CharacterSheetScreen.Build(w, _assets));
        _tw.Tick();
    }

    (string Name, string Role, string Portrait) Shown() =>
        (_sheet.m_NameText!.text, _sheet.m_RoleText!.text, Path.GetFileName(Path.GetDirectoryName(_sheet.m_CharacterImage!.sprite!.Path)) + "/" + _sheet.m_CharacterImage.sprite.Name);

    [Fact]
    public void The_sheet_is_hidden_until_shown_and_filled_for_the_speaker()
    {
        Assert.False(_sheet.gameObject.activeSelf);
        _assets.CharacterNameId.Value = "nia";
        _sheet.ShowCharacterInfo();
        Assert.True(_sheet.gameObject.activeSelf);
        // The portrait part joins the image's folder and the sprite's name, so it shows whose
        // picture it is as well as which one.
        Assert.Equal(("nia", "Team lead, epidemiologist", "nia/neutral"), Shown());
        Assert.StartsWith("Dr Nia Okafor", _sheet.m_OverviewText!.text);
    }

    [Fact]
    public void Showing_again_for_another_speaker_refills_the_sheet()
    {
        _assets.CharacterNameId.Value = "sam";
        _sheet.ShowCharacterInfo();
        _assets.CharacterNameId.Value = "rosa";
        _sheet.ShowCharacterInfo();
        // Checks the portrait along with the name, so a picture left over from the first speaker
        // would be caught.
        Assert.Equal(("rosa", "rosa/neutral"), (Shown().Name, Shown().Portrait));
    }

    [Fact]
    public void A_name_that_differs_in_letter_case_gets_the_first_sheet()
    {
        _assets.CharacterNameId.Value = "Nia";
        _sheet.ShowCharacterInfo();
        // Matching is case-sensitive: Nia does not find nia, so the sheet falls back to alex and
        // logs the miss.
        Assert.Equal("alex", _sheet.m_NameText!.text);
        Assert.True(_tw.Log.Contains("No terms in gloassary for name : Nia"));
    }

    [Fact]
    public void The_close_button_hides_the_sheet()
    {
        _assets.CharacterNameId.Value = "maya";
        _sheet.ShowCharacterInfo();
        // Single throws unless exactly one button has this name, so a missing or doubled button
        // also fails the test.
        var close = _sheet.gameObject.GetComponentsInChildren<Engine.Ui.Button>().Single(b => b.gameObject.name == "CloseButton");
        close.Click();
        Assert.False(_sheet.gameObject.activeSelf);
    }
}
