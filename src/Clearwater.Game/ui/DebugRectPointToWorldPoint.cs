using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Game.Ui;

/// <summary>Diagnostics: where a UI element lands in the world, and a scale factor by screen height. No scene places it yet.</summary>
public sealed class DebugRectPointToWorldPoint : Component
{
    readonly Dictionary<int, float> m_IphoneScreenHeights = new()
    {
        [1920] = 1.2f,
        [1334] = 1.2f,
        [2436] = 1f,
        [1792] = 1f,
        [2688] = 1f,
        [1136] = 1.2f,
        [960] = 1.4f,
    };

    readonly Dictionary<int, float> m_AndroidScreenHeights = new()
    {
        [1920] = 1.2f,
        [1280] = 1.2f,
        [800] = 1.3f,
        [2160] = 1.1f,
        [2560] = 1.2f,
        [2960] = 1f,
    };

    /// <summary>The screen height the factor is looked up by; the canvas height unless set.</summary>
    public int ScreenHeight = (int)Canvas.ReferenceHeight;

    public IReadOnlyDictionary<int, float> IphoneScreenHeights => m_IphoneScreenHeights;

    public void SetPositionAndScale(out Vector3 point, out float scl)
    {
        var camera = Camera2D.GetMain(World);
        var world = camera != null ? camera.ScreenToWorldPoint(transform.position) : transform.position;
        point = new Vector3(world.X, world.Y, 0f);
        scl = 1f;
        if (m_AndroidScreenHeights.TryGetValue(ScreenHeight, out var factor)) scl = factor;
    }
}
