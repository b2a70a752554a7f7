using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// Builds a mini-game's skip offer on its canvas: the "Skip this puzzle" button where the scene has room
/// for it (its top-left corner in canvas units) and the "Puzzle skipped" notice (centred at the top unless
/// the scene says where), both hidden until they are needed. Built after the result
/// panels, so the button lies over a failure's panel.
/// </summary>
public static class PuzzleSkipBuilder
{
    public const float ButtonWidth = Look.ButtonWidth + 120;
    const float NoticeWidth = 1400, NoticeHeight = 170;

    public static PuzzleSkip Build(World world, GameObject canvas, BoolAttribute skipAfterFailure, ResponseList onSkip, Vector2 buttonAt,
        Vector2? noticeCentre = null)
    {
        var root = Look.Rect(world, "PuzzleSkip", canvas);
        Look.RectOf(root).Stretch();
        var skip = root.AddComponent<PuzzleSkip>();
        skip.m_SkipAfterFailure = skipAfterFailure;
        skip.OnSkip = onSkip;

        var button = Look.SecondaryButton(world, PuzzleSkip.ButtonName, root, "Skip this puzzle", skip.Skip);
        Look.RectOf(button.gameObject).PlaceAt(buttonAt.X, buttonAt.Y, ButtonWidth, Look.ButtonHeight);
        skip.m_Button = button.gameObject;

        var notice = Look.Panel(world, "SkippedNotice", root, Look.Ink);
        notice.raycastTarget = false;
        var centre = noticeCentre ?? new Vector2(Canvas.ReferenceWidth / 2, Look.Margin + NoticeHeight / 2);
        Look.RectOf(notice.gameObject).Place(Vector2.Zero, new Vector2(NoticeWidth, NoticeHeight), centre, new Vector2(0.5f, 0.5f));
        var text = Look.Heading(world, "Text", notice.gameObject, PuzzleSkip.NoticeText, TextAnchor.MiddleCenter);
        text.color = Look.Sand;
        Look.RectOf(text.gameObject).Stretch();
        skip.m_Notice = notice.gameObject;
        button.gameObject.SetActive(false);
        notice.gameObject.SetActive(false);
        return skip;
    }
}
