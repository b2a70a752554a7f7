/*
 * Hangs the reading helpers on a story canvas that is already built, all working on the same
 * caption display and story manager. AttachComforts builds the backlog screen, then one
 * ReadingComforts object carrying the read marker, auto-advance and skipping. The marker and the
 * skipper share a single read log, and auto-advance and skipping share a single pause test. The
 * end of a caption drives the marker and then the backlog.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>The story scene's reading comforts: text speed, auto-advance, skipping read speeches and the backlog.</summary>
public static partial class NarrativeScene
{
    /// <summary>Runs after the settings are attached, so it finds the screens that pause the comforts.</summary>
    static void AttachComforts(World world, GameAssets assets, Parts parts)
    {
        var root = parts.Canvas.gameObject;
        var display = parts.Display;
        var manager = parts.Manager;

        var speed = display.gameObject.AddComponent<TextSpeedFollower>();
        speed.m_Display = display;
        speed.m_TextSpeed = assets.TextSpeed;

        var backlog = BacklogScreen.Build(world, assets, manager, assets.CastNames);
        var backlogButton = Look.IconButton(world, "BacklogButton", root, assets.Sprites.Load("art/ui/backlog.svg"), backlog.Open);
        // Counted from the top right corner: the margin plus two icon buttons and two gaps, which
        // leaves two button places free to the right of this one.
        Look.RectOf(backlogButton.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize),
            new Vector2(-(Look.Margin + 2 * (Look.IconButtonSize + Look.Gap)), Look.Margin));
        var storyWheel = parts.TapArea.AddComponent<BacklogWheel>();
        storyWheel.m_Backlog = backlog;

        // Any open screen covers the story: settings, glossary, sheet, backlog.
        var screens = ScreenStack.Of(world);
        // Asks the stack anew on each call, so a screen opened later still pauses both
        // auto-advance and skipping.
        bool Covered() => screens.Top != null;

        // The speech count is passed as a function, so it is read when the log asks for it and not
        // fixed while the scene is being built.
        var read = new ReadSpeechLog(assets.ReadSpeechIds, () => assets.NarrativeData.Speeches.Count);
        var comforts = world.CreateObject("ReadingComforts", root);
        var marker = comforts.AddComponent<ReadSpeechMarker>();
        marker.m_Manager = manager;
        marker.m_ReadSpeeches = read;
        var auto = comforts.AddComponent<AutoAdvance>();
        auto.m_Display = display;
        auto.m_Manager = manager;
        auto.m_AutoAdvanceDelay = assets.AutoAdvanceDelay;
        auto.m_IsPaused = Covered;
        var skip = comforts.AddComponent<SkipReadSpeeches>();
        skip.m_Display = display;
        skip.m_Manager = manager;
        skip.m_NarrativeData = assets.NarrativeData;
        skip.m_SkipRead = assets.SkipRead;
        skip.m_ReadSpeeches = read;
        skip.m_Indicator = SkippingIndicator(world, root);
        skip.m_IsPaused = Covered;

        // After the manager: the caption's end events run first, then it is logged and marked.
        display.OnTextFinish ??= new ResponseList();
        display.OnTextFinish.Add(marker.OnCaptionShown).Add(backlog.OnCaptionShown);
    }

    static GameObject SkippingIndicator(World world, GameObject root)
    {
        var pill = Look.Panel(world, "SkippingIndicator", root, Look.Teal.WithAlpha(0.9f));
        pill.raycastTarget = false;
        // Half of the 110 height, which makes the ends of the pill fully round.
        pill.cornerRadius = 55;
        Look.RectOf(pill.gameObject).Place(Vector2.Zero, new Vector2(440, 110), new Vector2(Look.Margin, Look.Margin));
        var text = Look.Text(world, "Text", pill.gameObject, "Skipping…", Look.SmallSize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        text.wordWrap = false;
        Look.RectOf(text.gameObject).Stretch();
        return pill.gameObject;
    }
}
