namespace Clearwater.Engine.Input;

/// <summary>
/// What the player asks for, whatever key or pad button asked it. Screens listen for these, so a
/// remapped key works everywhere at once.
/// </summary>
public enum InputAction
{
    Up, Down, Left, Right,
    /// <summary>Press the focused control; advance the text.</summary>
    Confirm,
    /// <summary>Close the screen on top, or open the settings when none is.</summary>
    Back,
    Settings,
    PreviousPage, NextPage,
    /// <summary>The story's quick slot: save what is shown now, or open the story on it.</summary>
    QuickSave, QuickLoad,
    /// <summary>A step back or forward through what the story has shown.</summary>
    RollBack, RollForward,
    Backlog,
    Choose1, Choose2, Choose3, Choose4, Choose5, Choose6, Choose7, Choose8, Choose9,
}
