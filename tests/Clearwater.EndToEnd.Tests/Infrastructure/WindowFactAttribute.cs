namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>A test that opens the game's window; skipped, with the reason, only when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.Value == null) Skip = "Window tests need a display: " + Display.Reason;
    }
}
