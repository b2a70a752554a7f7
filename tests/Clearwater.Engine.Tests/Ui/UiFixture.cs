/*
 * Gives UI tests a world that runs without a window, plus a probe for pointer events. UiFixture
 * builds the world, event system, recording surface, renderer and canvas, and its pointer methods
 * write to the input state and then run a frame, so the effects can be checked as soon as they
 * return. Tests that set Input directly must call Frame themselves. EventProbe, added to an
 * object, notes the events that reach it.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

/// <summary>A test world with a canvas, the event system and a recording renderer.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        // Must come first, since World and Input are read through Test.
        Test = new TestWorld();
        Events = EventSystem.Install(World);
        Surface = new RecordingDrawSurface();
        Renderer = UiRenderer.Install(World, Surface);
        Canvas = UiFactory.CreateCanvas(World);
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public Clearwater.Engine.Input.InputState Input => Test.Input;
    public EventSystem Events { get; }
    public RecordingDrawSurface Surface { get; }
    public UiRenderer Renderer { get; }
    public Canvas Canvas { get; }
    public GameObject Root => Canvas.gameObject;

    /// <summary>A plain image at a top-left position and size in its parent.</summary>
    public Image Box(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        // The position holds until a layout pass: under a layout group the box is moved, and
        // resized if the group controls sizes.
        var image = UiFactory.CreateImage(World, name, parent ?? Root);
        ((RectTransform)image.transform).PlaceAt(x, y, w, h);
        return image;
    }

    public void Frame(int n = 1) => Test.Tick(n);

    public void MoveTo(Vector2 p) { Input.PointerPosition = p; Frame(); }

    public void Down(Vector2 p)
    {
        Input.PointerPosition = p;
        // PointerDown stays true over the following frames until Up, which makes the moves between
        // them a drag; the pressed flag marks the one frame in which the press begins.
        Input.PointerDown = true;
        Input.PointerPressedThisFrame = true;
        Frame();
    }

    public void Up(Vector2 p)
    {
        Input.PointerPosition = p;
        Input.PointerDown = false;
        Input.PointerReleasedThisFrame = true;
        Frame();
    }

    /// <summary>
    /// Takes three frames, the first of which lets the pointer hover before the press.
    /// </summary>
    public void Click(Vector2 p) { MoveTo(p); Down(p); Up(p); }

    /// <summary>Press at one point, move in steps to another, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        MoveTo(from);
        Down(from);
        // Starts at 1, as the pointer is already at the first point, and ends exactly on the last.
        // The cast avoids integer division, which would give 0 until the final step.
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Up(to);
    }
}

/// <summary>Records every pointer event it receives, as "Kind:object".</summary>
internal sealed class EventProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Probes given the same list write to it in turn, which shows the order of events across
    /// objects; when null, only the probe's own list is filled.
    /// </summary>
    public List<string>? Shared { get; set; }
    /// <summary>The event data as it was at the last event (the system reuses one instance).</summary>
    public (Vector2 pressPosition, Vector2 scrollDelta, GameObject? pointerDrag, GameObject? pointerCurrentRaycast, Vector2 delta)? Last;

    void Add(string kind, PointerEventData d)
    {
        Last = (d.pressPosition, d.scrollDelta, d.pointerDrag, d.pointerCurrentRaycast, d.delta);
        var s = kind + ":" + gameObject.name;
        Events.Add(s);
        Shared?.Add(s);
    }

    public void OnPointerDown(PointerEventData d) => Add("down", d);
    public void OnPointerUp(PointerEventData d) => Add("up", d);
    public void OnPointerClick(PointerEventData d) => Add("click", d);
    public void OnBeginDrag(PointerEventData d) => Add("begin", d);
    public void OnDrag(PointerEventData d) => Add("drag", d);
    public void OnEndDrag(PointerEventData d) => Add("end", d);
    public void OnDrop(PointerEventData d) => Add("drop", d);
    public void OnPointerEnter(PointerEventData d) => Add("enter", d);
    public void OnPointerExit(PointerEventData d) => Add("exit", d);
    public void OnScroll(PointerEventData d) => Add("scroll", d);
}
