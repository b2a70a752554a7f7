namespace Clearwater.Game.Menu;

/// <summary>One credit: the name shown large and the role line under it.</summary>
public sealed class Credit
{
    public string FullName = "";
    public string Title = "";
}
