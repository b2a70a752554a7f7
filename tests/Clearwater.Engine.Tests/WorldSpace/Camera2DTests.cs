/*
 * Checks how a 2D camera converts between screen pixels and world units, and how a raycaster on
 * the camera's object uses this to find the collider under a screen point. Each test builds a
 * TestWorld and adds components to objects in it. The screen is 3840 by 2160 with y down, the
 * world has y up, and one world unit is 200 pixels, which the expected values rely on throughout.
 */
using System.Numerics;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Testing;
using Clearwater.Engine.WorldSpace;

namespace Clearwater.Engine.Tests.WorldSpace;

public class Camera2DTests
{
    /// <summary>
    /// The offset from the centre is divided by 200 and y is flipped: 2120, 880 is 200 right of and
    /// 200 above the centre, so it maps to 1, 1.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0f, 0f)]
    [InlineData(0f, 0f, -9.6f, 5.4f)]
    [InlineData(3840f, 2160f, 9.6f, -5.4f)]
    [InlineData(2120f, 880f, 1f, 1f)]
    public void Screen_points_map_to_the_world_with_y_up(float sx, float sy, float wx, float wy)
    {
        var t = new TestWorld();
        var cam = t.Create("Camera").AddComponent<Camera2D>();
        var w = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, w.X, 3);
        Assert.Equal(wy, w.Y, 3);
        // Converting back must give the starting pixel. Two decimals are compared here instead of
        // three, as pixel values are 200 times larger.
        var back = cam.WorldToScreenPoint(w);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void The_camera_position_is_the_screen_centre_and_rays_point_into_the_scene()
    {
        var t = new TestWorld();
        var obj = t.Create("Camera");
        obj.transform.position = new Vector2(3, -2);
        var cam = obj.AddComponent<Camera2D>();
        var ray = cam.ScreenPointToRay(new Vector2(1920, 1080));
        var p = ray.GetPoint(1);
        // One unit along the ray adds 1 to z and leaves x and y at the camera's position, so rays
        // run straight towards growing z.
        Assert.Equal(new Vector3(3, -2, -10 + 0.3f + 1), p);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        var t = new TestWorld();
        // The untagged camera is made first, so picking simply the first camera would fail.
        t.Create("Other").AddComponent<Camera2D>();
        var main = t.Create("Main");
        main.tag = Camera2D.MainCameraTag;
        var cam = main.AddComponent<Camera2D>();
        Assert.Same(cam, Camera2D.GetMain(t.World));
    }
}

public class WorldRaycasterTests
{
    [Theory]
    [InlineData(5, 1, "Top")]
    [InlineData(1, 5, "Bottom")]
    public void The_hit_is_the_collider_drawn_topmost(int topOrder, int bottomOrder, string expected)
    {
        var t = new TestWorld();
        var cam = t.Create("Camera");
        cam.AddComponent<Camera2D>();
        var raycaster = cam.AddComponent<WorldRaycaster>();
        // Both circles lie at the origin, under the centre of the screen, and Bottom is made first
        // in both cases. Only the renderers' sorting order can decide the hit.
        foreach (var (name, order) in new[] { ("Bottom", bottomOrder), ("Top", topOrder) })
        {
            var obj = t.Create(name);
            obj.AddComponent<CircleCollider2D>();
            obj.AddComponent<DiscRenderer>().sortingOrder = order;
        }
        t.Tick();
        Assert.Equal(expected, raycaster.Raycast(new Vector2(1920, 1080))?.name);
    }

    [Fact]
    public void Layers_outside_the_event_mask_are_passed_through()
    {
        var t = new TestWorld();
        var cam = t.Create("Camera");
        cam.AddComponent<Camera2D>();
        var raycaster = cam.AddComponent<WorldRaycaster>();
        // Layer 11 is taken out of the mask. Area is on that layer, covers the avatar's position
        // and has the higher sorting order, so it would win if it were not passed through.
        raycaster.eventMask = LayerMask.Everything.Without(11);
        var area = t.Create("Area");
        area.layer = 11;
        area.AddComponent<CircleCollider2D>().radius = 3;
        area.AddComponent<DiscRenderer>().sortingOrder = 9;
        var avatar = t.Create("Avatar");
        avatar.transform.position = new Vector2(1, 0);
        avatar.AddComponent<CircleCollider2D>();
        t.Tick();
        Assert.Equal("Avatar", raycaster.Raycast(new Vector2(2120, 1080))?.name);
        // This is 0, -2 in the world: inside Area's radius of 3 but about 2.24 from the avatar, so
        // nothing is left to hit.
        Assert.Null(raycaster.Raycast(new Vector2(1920, 1080 + 400)));
        Assert.True(raycaster.TryGetCanvasPoint(avatar, out var p));
        // The avatar stands at x 1, which is 1920 + 200 on the screen.
        Assert.Equal(new Vector2(2120, 1080), p);
    }
}
