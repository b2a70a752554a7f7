using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The line under a locked branch that says how it opens: the unlock bookkeeping has one slot per
/// other branch to take first, and each branch taken fills one. Follows the bookkeeping, which the
/// manager first writes just after offering the locked branch.
/// </summary>
public sealed class LockedBranchHint : Component
{
    public const string NotYet = "Not open yet";

    static readonly string[] Numbers = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    // ---- set in the template
    public StringArrayAttribute? m_BranchUnlockSpeechIds;
    public Label? m_Hint;

    // ---- enable/disable
    protected override void OnEnable()
    {
        m_BranchUnlockSpeechIds?.OnValueChanged.Subscribe(Refresh);
        Refresh();
    }

    protected override void OnDisable() => m_BranchUnlockSpeechIds?.OnValueChanged.Unsubscribe(Refresh);

    // ---- handlers
    public void Refresh()
    {
        if (m_Hint != null) m_Hint.text = HintFor(m_BranchUnlockSpeechIds?.Value);
    }

    /// <summary>What the player is told for this bookkeeping.</summary>
    public static string HintFor(string?[]? slots)
    {
        if (slots == null || slots.Length == 0) return NotYet;
        int open = slots.Count(string.IsNullOrEmpty);
        if (open == 0) return NotYet;
        var count = open < Numbers.Length ? Numbers[open] : open.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return open == slots.Length
            ? $"Opens after you try {count} of the other answers"
            : $"Opens after you try {count} more of the other answers";
    }
}
