/*
 * Sets up the closing credits as one tall column of text that EndCreditsRoll is given to move.
 * Build prepares the saved data and music, lays a picture and a dark veil, then fills the column
 * through Line, Pair and Gap. The column's height comes from what is added to it, so new sections
 * need no layout numbers.
 */
using System.Numerics;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>"Credits": the end credits after the story roll up over the evening colours, then the main menu.</summary>
public static class CreditsScene
{
    public const string Name = "Credits";
    public const string MusicId = "MUSIC_ENDING";
    public const string Backdrop = "art/backgrounds/rooftop_evening.svg";

    public static void Build(World world, GameAssets assets)
    {
        SavedDataSetup.Ensure(world, assets);
        var audio = NarrativeScene.BuildAudio(world, assets, MusicId);

        var canvas = Look.Canvas(world);
        var root = canvas.gameObject;
        var evening = Look.Picture(world, "Evening", root, assets.Sprites.Load(Backdrop));
        // Fills the stretched rectangle whatever the picture's own shape, at the price of some
        // distortion.
        evening.preserveAspect = false;
        Look.RectOf(evening.gameObject).Stretch();
        // At 0.8 opacity a fifth of the evening picture shows through. The veil also takes the
        // pointer and carries the roll component.
        var backdrop = Look.Fill(world, "Background", root, Look.Ink.WithAlpha(0.8f), blocksPointer: true);
        var roll = backdrop.gameObject.AddComponent<EndCreditsRoll>();
        roll.m_NextScene = MainMenuScene.Name;

        var content = Look.Rect(world, "CreditsContent", root);
        // Starts just below the screen and rises.
        Look.RectOf(content).Place(new Vector2(0.5f, 1), new Vector2(2600, 0), Vector2.Zero, new Vector2(0.5f, 0));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 30;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = true;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The column is placed with height 0 and a pivot at its top, so the fitter makes it grow
        // downward from the bottom edge of the screen.
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        roll.m_Content = Look.RectOf(content);

        Line(world, content, MainMenuScene.GameTitle, Look.TitleSize * 1.4f, Look.Cream, bold: true);
        Line(world, content, "Thank you for playing", Look.CaptionSize, Look.Mint);
        Gap(world, content);
        var credits = assets.Credits;
        foreach (var section in credits.Sections)
        {
            Line(world, content, section.Heading, Look.HeadingSize, Look.Sand, bold: true);
            foreach (var credit in section.Credits) Pair(world, content, credit.FullName, credit.Title);
            Gap(world, content);
        }
        // Added even when the list of thanks is empty.
        Line(world, content, "Thanks", Look.HeadingSize, Look.Sand, bold: true);
        foreach (var line in credits.Thanks) Line(world, content, line, Look.CaptionSize, Look.Cream);
    }

    static void Pair(World world, Engine.Objects.GameObject content, string name, string role)
    {
        Line(world, content, name, Look.CaptionSize, Look.Cream, bold: true);
        Line(world, content, role, Look.SmallSize, Look.Mint);
    }

    static void Line(World world, Engine.Objects.GameObject content, string text, float size, Engine.Rendering.Color color, bool bold = false) =>
        Look.Text(world, "Line", content, text, size, color, TextAnchor.UpperCenter, bold);

    /// <summary>
    /// An empty rectangle has no preferred height of its own, so the layout element supplies it.
    /// With the column's spacing on both sides the blank is 30 + 120 + 30 = 180.
    /// </summary>
    static void Gap(World world, Engine.Objects.GameObject content)
    {
        var gap = Look.Rect(world, "Gap", content);
        gap.AddComponent<LayoutElement>().preferredHeight = 120;
    }
}
