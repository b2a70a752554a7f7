using System.Numerics;

namespace Clearwater.Engine.Automation;

/// <summary>
/// Where a scripted click on this object lands, when its centre is not the right spot (a full-screen
/// tap area whose centre other panels cover). In canvas units.
/// </summary>
public interface IClickPoint
{
    Vector2 ClickPoint { get; }
}
