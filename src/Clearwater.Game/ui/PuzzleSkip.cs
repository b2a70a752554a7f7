using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// Relaxed play for a mini-game: after a failed try, when the reader allows skipping, a "Skip this
/// puzzle" button shows. Pressing it runs the mini-game's own win path, so the story goes on exactly as
/// after a win, and a notice says the puzzle was skipped.
/// </summary>
public sealed class PuzzleSkip : Component
{
    public const string ButtonName = "SkipPuzzleButton";
    public const string NoticeText = "Puzzle skipped";

    // ---- set in the scene
    public BoolAttribute? m_SkipAfterFailure;
    /// <summary>Hidden in the scene until a failed try.</summary>
    public GameObject? m_Button;
    /// <summary>Hidden in the scene until a skip.</summary>
    public GameObject? m_Notice;
    /// <summary>The mini-game's win path.</summary>
    public ResponseList? OnSkip;

    bool _done;

    public bool IsOffered => m_Button != null && m_Button.activeSelf;

    // ---- handlers
    /// <summary>Bound to the mini-game's failure.</summary>
    public void OnFailedTry()
    {
        if (_done || m_SkipAfterFailure?.Value != true) return;
        m_Button?.SetActive(true);
    }

    /// <summary>Bound to the mini-game's win: nothing is left to skip.</summary>
    public void Withdraw()
    {
        _done = true;
        m_Button?.SetActive(false);
    }

    public void Skip()
    {
        if (_done) return;
        _done = true;
        m_Button?.SetActive(false);
        m_Notice?.SetActive(true);
        OnSkip?.Invoke();
    }
}
