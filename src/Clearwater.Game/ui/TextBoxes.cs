using System.Numerics;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Every box that shows authored text, declared once: the screens fit their labels to these and
/// <c>check</c> lays the content out in the same boxes, so the audit cannot drift from the screens.
/// Sizes are canvas units; each floor is the smallest size still comfortable at 960×540.
/// </summary>
public static class TextBoxes
{
    // The story scene
    public static readonly TextBox StoryCaption = new(new Vector2(3480, 520), Look.CaptionSize, 58, new Padding(130, 110, 130, 60))
    { Tags = TextTags.All, LineSpacing = 1.15f };
    public static readonly TextBox SpeakerRole = new(new Vector2(1270, 76), Look.SmallSize, 42, new Padding(0, 0, 0, 0))
    { WordWrap = false };
    /// <summary>An open choice: two to a row under the question; the label has the bar but its rounded ends.</summary>
    public static readonly TextBox ChoiceBar = new(new Vector2(1580, 144), Look.ButtonTextSize, 50, new Padding(70, 8, 70, 8))
    { Tags = TextTags.All, Bold = true };
    /// <summary>A locked choice keeps room for its padlock and, below, the line that says how it opens.</summary>
    public static readonly TextBox LockedChoiceBar = ChoiceBar with { Padding = new Padding(120, 8, 120, 62) };

    // Eureka
    public static readonly TextBox EurekaQuestion = new(new Vector2(2420, 200), 100, 60, new Padding(50, 14, 50, 14))
    { Bold = true };
    public static readonly TextBox EurekaTab = new(new Vector2(700, 140), Look.ButtonTextSize, 48, new Padding(40, 10, 40, 10))
    { Bold = true, WordWrap = false };
    public static readonly TextBox EurekaCard = new(new Vector2(1140, 150), 54, 44, new Padding(40, 12, 40, 12));
    public static readonly TextBox EurekaSentence = new(new Vector2(2420, 360), Look.CaptionSize, 56, new Padding(60, 30, 60, 30))
    { Tags = TextTags.All };

    // Glossary and character sheets
    public static readonly TextBox GlossaryName = new(new Vector2(2300, 170), Look.TitleSize, 84, new Padding(0, 10, 0, 10))
    { Bold = true, WordWrap = false };
    public static readonly TextBox GlossaryDefinition = new(new Vector2(1340, 900), Look.CaptionSize, 56, new Padding(0, 0, 0, 0))
    { LineSpacing = 1.15f };
    public static readonly TextBox SheetRole = new(new Vector2(1450, 110), Look.CaptionSize, 56, new Padding(0, 0, 0, 0))
    { Tags = TextTags.All };
    public static readonly TextBox SheetOverview = new(new Vector2(1480, 1000), Look.BodySize, 50, new Padding(0, 0, 0, 0))
    { Tags = TextTags.All, LineSpacing = 1.15f };

    // Inspection
    public static readonly TextBox InspectionSpot = new(new Vector2(612, 104), 48, 40, new Padding(24, 6, 80, 6));
    public static readonly TextBox InspectionCaption = new(new Vector2(660, 800), 56, 44, new Padding(36, 30, 36, 30));

    // The map and the films
    public static readonly TextBox MapPlace = new(new Vector2(520, 110), Look.SmallSize, 42, new Padding(30, 10, 30, 10))
    { Bold = true, WordWrap = false };
    public static readonly TextBox FilmCaption = new(new Vector2(3840, 320), 72, 56, new Padding(240, 40, 240, 40));
}
