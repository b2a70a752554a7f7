/*
 * Assembles ready-to-use widget trees from a few small steps. CreateRect is the base: it gives the
 * object a RectTransform, which the casts throughout this class depend on. CreateImage and
 * CreateLabel add one graphic to such an object, and the larger methods combine these into
 * children, then add the controlling component and hand it its parts. They return that component,
 * from which callers reach the object and its rectangle.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>Builds UI objects the way an editor's "create" menu would: a rectangle plus the usual parts.</summary>
public static class UiFactory
{
    /// <summary>A root canvas (3840×2160 canvas units).</summary>
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        // The null parent makes the canvas a root object, and the RectTransform lets children
        // anchor to it.
        var obj = world.CreateObject(name, null, new RectTransform());
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle (centred, 100×100 until placed).</summary>
    public static GameObject CreateRect(World world, string name, GameObject? parent, bool active = true) =>
        world.CreateObject(name, parent, new RectTransform(), active);

    /// <summary>An object with a rectangle that fills its parent.</summary>
    public static RectTransform CreateFill(World world, string name, GameObject? parent)
    {
        var rt = (RectTransform)CreateRect(world, name, parent).transform;
        rt.Stretch();
        return rt;
    }

    public static Image CreateImage(World world, string name, GameObject? parent, Sprite? sprite = null, Color? color = null)
    {
        var image = CreateRect(world, name, parent).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.White;
        // With a sprite the rectangle takes the picture's size; without one it keeps the size from
        // CreateRect until the caller places it.
        if (sprite != null) ((RectTransform)image.transform).sizeDelta = new Vector2(sprite.Width, sprite.Height);
        return image;
    }

    public static Label CreateLabel(World world, string name, GameObject? parent, string text = "", float fontSize = 72)
    {
        var label = CreateRect(world, name, parent).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    public static RichLabel CreateRichLabel(World world, string name, GameObject? parent, string text = "", float fontSize = 72)
    {
        var label = CreateRect(world, name, parent).AddComponent<RichLabel>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>A button: an image as target graphic, and a centred caption label named "Text" when a caption is given.</summary>
    public static Button CreateButton(World world, string name, GameObject? parent, string? caption = null,
        Sprite? sprite = null, float fontSize = 64)
    {
        var image = CreateImage(world, name, parent, sprite);
        var button = image.gameObject.AddComponent<Button>();
        // Makes the button the image's TintSource, so hover and press show on the background and
        // not on the caption.
        button.targetGraphic = image;
        // Only null leaves the label out. An empty caption still creates it, ready for text to be
        // set later.
        if (caption != null)
        {
            var label = CreateLabel(world, "Text", image.gameObject, caption, fontSize);
            ((RectTransform)label.transform).Stretch();
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.Black;
        }
        return button;
    }

    /// <summary>A horizontal slider: "Background", "Fill" (a filled image) and a round "Handle".</summary>
    public static Slider CreateSlider(World world, string name, GameObject? parent, float width = 800, float height = 60)
    {
        var obj = CreateRect(world, name, parent);
        ((RectTransform)obj.transform).sizeDelta = new Vector2(width, height);
        // Background and fill are inset by a third of the height on two sides, leaving a bar one
        // third high; a radius of height / 6 rounds its ends fully. At a height of 60 the bar is
        // 20 high with a radius of 10.
        var bg = CreateImage(world, "Background", obj, null, new Color(0.25f, 0.25f, 0.3f));
        ((RectTransform)bg.transform).Stretch(0, height / 3, 0, height / 3);
        bg.cornerRadius = height / 6;
        var fill = CreateImage(world, "Fill", obj, null, new Color(0.3f, 0.7f, 1f));
        ((RectTransform)fill.transform).Stretch(0, height / 3, 0, height / 3);
        fill.cornerRadius = height / 6;
        // Keeps the fill out of raycasts, leaving the background and the handle to receive the
        // pointer.
        fill.raycastTarget = false;
        var handle = CreateImage(world, "Handle", obj, null, Color.White);
        var hr = (RectTransform)handle.transform;
        // Both anchors are the same point, so sizeDelta is the handle's real size. X starts at 0
        // like the slider's value; UpdateVisuals later moves X alone, and Y stays at the middle.
        hr.anchorMin = new Vector2(0, 0.5f); hr.anchorMax = new Vector2(0, 0.5f);
        hr.sizeDelta = new Vector2(height, height);
        handle.cornerRadius = height / 2;
        var slider = obj.AddComponent<Slider>();
        // The fill goes in as fillImage, not fillRect: its rectangle keeps the full track length
        // and only the filled share of the picture changes.
        slider.fillImage = fill;
        slider.handleRect = hr;
        slider.targetGraphic = handle;
        return slider;
    }

    /// <summary>
    /// A vertical scroll view filling its parent: "Viewport" (clipping, catches the wheel) holding
    /// "Content", a top-anchored rectangle with a vertical layout and a fitter that grows with its rows.
    /// </summary>
    public static ScrollView CreateScrollView(World world, string name, GameObject? parent)
    {
        var obj = CreateRect(world, name, parent);
        ((RectTransform)obj.transform).Stretch();
        // A fully clear image shows nothing itself but gives the viewport a graphic for the
        // pointer to hit.
        var viewport = CreateImage(world, "Viewport", obj, null, Color.Clear);
        var vr = (RectTransform)viewport.transform;
        vr.Stretch();
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = CreateRect(world, "Content", viewport.gameObject);
        var cr = (RectTransform)content.transform;
        // Anchor Y counts from the top, so this pins Content to the viewport's top edge across its
        // full width. With the pivot at the top as well, added height extends downwards and the
        // first row stays in place.
        cr.anchorMin = new Vector2(0, 0); cr.anchorMax = new Vector2(1, 0);
        cr.pivot = new Vector2(0.5f, 0);
        cr.sizeDelta = new Vector2(0, 0);
        cr.anchoredPosition = Vector2.Zero;
        // Rows keep the heights they were given; the layout group stacks them, and the fitter on
        // the next line takes Content's height from the result.
        content.AddComponent<VerticalLayoutGroup>().childControlHeight = false;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = obj.AddComponent<ScrollView>();
        scroll.viewport = vr;
        scroll.content = cr;
        return scroll;
    }

    /// <summary>An on/off switch: a rounded "Track" and a round "Knob".</summary>
    public static Switch CreateSwitch(World world, string name, GameObject? parent, float width = 180, float height = 90)
    {
        var obj = CreateRect(world, name, parent);
        ((RectTransform)obj.transform).sizeDelta = new Vector2(width, height);
        var trackImg = CreateImage(world, "Track", obj);
        ((RectTransform)trackImg.transform).Stretch();
        trackImg.cornerRadius = height / 2;
        var knobImg = CreateImage(world, "Knob", obj, null, Color.White);
        var kr = (RectTransform)knobImg.transform;
        // The 12 is twice Switch's default knobMargin of 6, giving the same gap above and below as
        // at the ends. A height of 90 makes a knob of 78 with a radius of 39. Change both
        // together, and keep the height above 12 so that the knob has a size.
        kr.sizeDelta = new Vector2(height - 12, height - 12);
        knobImg.cornerRadius = (height - 12) / 2;
        // The knob covers part of the track, so it is kept out of raycasts and the track is what
        // the pointer hits.
        knobImg.raycastTarget = false;
        var sw = obj.AddComponent<Switch>();
        sw.track = trackImg;
        sw.knob = kr;
        sw.targetGraphic = trackImg;
        // Switch writes the track's colour itself in Place. With no transition CurrentTint stays
        // white, so hover and press colours don't mix with the on and off colours.
        sw.transition = Transition.None;
        return sw;
    }
}
