/*
 * Builds a small 2D scene and checks that, once warm, its frames allocate no managed memory on the
 * test thread. The scene holds a main camera and a row of overlapping collider pieces. A component
 * on the camera repeats a point query and a raycast in each update and counts what they find. The
 * test ticks past start-up work, then compares the thread's allocation counter around a second run
 * of ticks.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Engine.Tests.WorldSpace;

/// <summary>What a seating room's pieces ask of the engine every frame: the main camera, a point query, a raycast.</summary>
sealed class EveryFrameQueries : Component, IUpdatable
{
    public WorldRaycaster Raycaster = null!;
    public int Hits;

    public void Update()
    {
        var camera = Camera2D.GetMain(World)!;
        var point = camera.ScreenToWorldPoint(new Vector2(1920, 1080));
        if (PhysicsWorld2D.Get(World).OverlapPoint(point, LayerMask.Everything) != null) Hits++;
        if (Raycaster.Raycast(new Vector2(1920, 1080)) != null) Hits++;
    }
}

public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void A_world_scene_with_touching_triggers_allocates_nothing_per_frame(int pieces)
    {
        var t = new TestWorld();
        t.World.SetService<IDrawSurface>(new RecordingDrawSurface { CountOnly = true });
        var cam = t.Create("Camera");
        cam.tag = Camera2D.MainCameraTag;
        cam.AddComponent<Camera2D>();
        var queries = cam.AddComponent<EveryFrameQueries>();
        // Assigned before the first tick, because Update uses the raycaster without a null check.
        queries.Raycaster = cam.AddComponent<WorldRaycaster>();
        for (int i = 0; i < pieces; i++)
        {
            // Overlapping circles and boxes, drawn in mixed sorting orders.
            var obj = t.Create("Piece" + i);
            obj.transform.position = new Vector2(i * 0.3f, 0);
            if (i % 2 == 0) obj.AddComponent<CircleCollider2D>(); else obj.AddComponent<BoxCollider2D>();
            // The remainder binds before the subtraction, so 12 pieces get orders 12, 11, 10, 12
            // and so on.
            obj.AddComponent<DiscRenderer>().sortingOrder = pieces - i % 3;
        }
        // One-time allocations must happen in these 300 frames, or they would count against the
        // measured 120.
        t.Tick(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Tick(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without a hit, a zero allocation count could come from queries that found nothing.
        Assert.True(queries.Hits > 0);
        Assert.Equal(0, allocated);
    }
}
