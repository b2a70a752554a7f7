namespace Clearwater.Engine.Physics;

/// <summary>
/// Receives trigger enter and leave calls for the colliders on its own object. The other collider
/// carries its object and tag.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other);
}
