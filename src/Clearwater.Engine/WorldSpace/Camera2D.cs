using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.WorldSpace;

/// <summary>
/// An orthographic camera looking at the world's x-y plane (y up) from negative z. Screen points are
/// canvas units (3840×2160, y down), the same units the pointer arrives in. The camera's object
/// position is the world point at the centre of the screen.
/// </summary>
public sealed class Camera2D : Component
{
    public const string MainCameraTag = "MainCamera";

    [ThreadStatic] static List<Camera2D>? s_search;

    /// <summary>Half the visible height, in world units.</summary>
    public float orthographicSize = 5.4f;
    public float screenWidth = 3840f;
    public float screenHeight = 2160f;
    /// <summary>The camera's z; rays start at its near plane.</summary>
    public float depth = -10f;
    public float nearClipPlane = 0.3f;
    public Rendering.Color backgroundColor = Rendering.Color.Black;
    /// <summary>Fill the screen with the background colour before the world is drawn.</summary>
    public bool clearScreen;

    /// <summary>Screen units per world unit.</summary>
    public float PixelsPerUnit => screenHeight / (2f * orthographicSize);

    public float VisibleWidth => screenWidth / PixelsPerUnit;
    public float VisibleHeight => 2f * orthographicSize;

    /// <summary>The camera tagged "MainCamera", else the first active camera, or null.</summary>
    public static Camera2D? GetMain(World world)
    {
        // Called by several components every frame: the search list is kept, per thread as tests run worlds in parallel.
        var cams = s_search ??= new List<Camera2D>();
        world.FindObjectsOfType(cams);
        Camera2D? main = null, first = null;
        foreach (var c in cams)
        {
            if (!c.enabled) continue;
            first ??= c;
            if (c.gameObject.tag == MainCameraTag) { main = c; break; }
        }
        cams.Clear();
        return main ?? first;
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var c = transform.position;
        return new Vector2(c.X + (screen.X - screenWidth / 2f) / ppu, c.Y - (screen.Y - screenHeight / 2f) / ppu);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var c = transform.position;
        return new Vector2(screenWidth / 2f + (world.X - c.X) * ppu, screenHeight / 2f - (world.Y - c.Y) * ppu);
    }

    /// <summary>World length to screen length.</summary>
    public float WorldToScreenLength(float worldLength) => worldLength * PixelsPerUnit;

    /// <summary>The ray through a screen point: from the near plane, straight into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorldPoint(screen);
        return new Ray(new Vector3(p.X, p.Y, depth + nearClipPlane), Vector3.UnitZ);
    }
}
