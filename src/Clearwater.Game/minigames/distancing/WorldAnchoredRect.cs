using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>Keeps a UI rectangle over a world object (a countdown bar over its avatar).</summary>
public sealed class WorldAnchoredRect : Component, IUpdatable
{
    public GameObject m_Target = null!;
    public Vector2 m_WorldOffset;

    protected override void Start() => Follow();

    public void Update() => Follow();

    void Follow()
    {
        var camera = Camera2D.GetMain(World);
        if (camera == null || transform is not RectTransform rt) return;
        rt.position = camera.WorldToScreenPoint(m_Target.transform.position + m_WorldOffset);
    }
}
