/*
 * Checks the camera's conversions between screen pixels and world units in both directions, the
 * ray it casts from a screen point, and the lookup of the main camera by tag.
 */
using System.Numerics;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Testing;

namespace Clearwater.Engine.Tests.Physics;

public class Camera2DTests
{
    /// <summary>
    /// The rows imply 200 pixels to a unit around the centre (1920, 1080). For (2120, 880), x is
    /// 200 / 200 = 1, and y is 1 because 880 lies 200 pixels above the centre.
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
        Assert.Equal(new Vector3(3, -2, -10 + 0.3f + 1), p);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        var t = new TestWorld();
        // An untagged camera is made first, so returning the first one found would fail.
        t.Create("Other").AddComponent<Camera2D>();
        var main = t.Create("Main");
        main.tag = Camera2D.MainCameraTag;
        var cam = main.AddComponent<Camera2D>();
        Assert.Same(cam, Camera2D.GetMain(t.World));
    }
}
