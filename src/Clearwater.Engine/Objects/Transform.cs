/*
 * Derives world position and scale on demand by recursing through the parents, so moving a parent
 * moves its descendants with nothing to refresh. Only local values are stored, and rotation takes
 * no part in either result. Hierarchy calls are forwarded to the GameObject, which owns the tree.
 */
using System.Numerics;

namespace Clearwater.Engine.Objects;

/// <summary>Position and scale of an object relative to its parent. Every object has exactly one.</summary>
public class Transform : Component
{
    Vector2 _localPosition;
    Vector2 _localScale = Vector2.One;

    public virtual Vector2 localPosition { get => _localPosition; set => _localPosition = value; }
    public Vector2 localScale { get => _localScale; set => _localScale = value; }
    public float rotation { get; set; }

    public Transform? parent => gameObject.Parent?.transform;

    /// <summary>World position: the parent's position plus the scaled local position.</summary>
    public virtual Vector2 position
    {
        get
        {
            var p = parent;
            // A parent at (10, 0) with scale 2 puts local (3, 0) at (16, 0).
            return p == null ? localPosition : p.position + localPosition * p.lossyScale;
        }
        set
        {
            var p = parent;
            // Inverts the getter: (16 - 10) / 2 gives local 3 again.
            localPosition = p == null ? value : (value - p.position) / SafeScale(p.lossyScale);
        }
    }

    public Vector2 lossyScale
    {
        get
        {
            var p = parent;
            return p == null ? localScale : localScale * p.lossyScale;
        }
    }

    public int childCount => gameObject.Children.Count;
    public Transform GetChild(int index) => gameObject.Children[index].transform;
    /// <summary>
    /// Without a parent, the index comes from the World's root list.
    /// </summary>
    public int GetSiblingIndex() => gameObject.Parent?.Children.IndexOf(gameObject) ?? gameObject.World.RootIndex(gameObject);

    public void SetParent(Transform? newParent) => gameObject.SetParent(newParent?.gameObject);
    public void SetAsLastSibling() => gameObject.SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => gameObject.SetSiblingIndex(0);
    public void SetSiblingIndex(int index) => gameObject.SetSiblingIndex(index);

    /// <summary>
    /// A zero axis divides by 1 instead, keeping infinity and NaN out of the local position.
    /// </summary>
    static Vector2 SafeScale(Vector2 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
}
