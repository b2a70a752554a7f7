namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>A window test with cases; skipped, with the reason, only when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Display.Value == null) Skip = "Window tests need a display: " + Display.Reason;
    }
}
