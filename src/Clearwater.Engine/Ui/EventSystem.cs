using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Turns the world's <see cref="InputState"/> into pointer and key events on components. The element
/// hit is the topmost (last drawn) raycast target under the pointer, inside its masks, whose canvas
/// groups block hits; when no UI element is hit the registered world raycasters are asked. Handlers are
/// looked up on the hit object, then up its parents: the first object with an enabled handler of that
/// kind gets the event (every such handler on it). Drags go to where they began; a drop goes to the
/// object under the pointer at release, before the drag's end. While a modal screen is open (see
/// <see cref="ScreenStack"/>), only what lies inside the topmost one is hit or hears keys.
/// </summary>
public sealed class EventSystem
{
    readonly World _world;
    readonly List<IWorldRaycaster> _raycasters = new();
    readonly List<Canvas> _canvases = new();
    readonly List<GameObject> _hoverChain = new();
    readonly List<GameObject> _newChain = new();
    readonly List<IKeyHandler> _keyHandlers = new();
    readonly List<IActionHandler> _actionHandlers = new();
    readonly List<IPadHandler> _padHandlers = new();
    readonly List<InputAction> _actions = new();
    readonly StickRepeat _stick = new();
    InputDevice _deviceBefore = InputDevice.Pointer;
    readonly PointerEventData _data = new();
    readonly Action _hook;
    Vector2 _lastPosition;
    bool _hasLastPosition;
    bool _pressActive;
    GameObject? _clickTarget;
    GameObject? _dragCandidate;
    GameObject? _hovered;
    GameObject? _hit;

    public EventSystem(World world)
    {
        _world = world;
        _hook = Process;
    }

    /// <summary>Creates the event system, registers it as the world's service and runs it in the input phase.</summary>
    public static EventSystem Install(World world)
    {
        var system = new EventSystem(world);
        world.SetService(system);
        world.InputSteps.Add(system._hook);
        return system;
    }

    public void Uninstall() => _world.InputSteps.Remove(_hook);

    /// <summary>Canvas units the pointer must move while pressed before a drag begins.</summary>
    public float dragThreshold { get; set; } = 10;

    public PointerEventData Pointer => _data;
    public GameObject? HoveredObject => _hovered;
    /// <summary>The object under the pointer at the last processed frame.</summary>
    public GameObject? CurrentHit => _hit;
    public GameObject? PressedObject => _data.pointerPress;
    public GameObject? DraggedObject => _data.dragging ? _data.pointerDrag : null;
    public bool IsPointerOverUi { get; private set; }
    public IReadOnlyList<IWorldRaycaster> Raycasters => _raycasters;

    public void RegisterRaycaster(IWorldRaycaster raycaster) { if (!_raycasters.Contains(raycaster)) _raycasters.Add(raycaster); }
    public void UnregisterRaycaster(IWorldRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>The screens that take the input while open.</summary>
    public ScreenStack Screens => ScreenStack.Of(_world);

    /// <summary>The world's table of actions, made with the defaults on first use.</summary>
    public ActionMap Actions => ActionMap.Of(_world);

    public FocusNavigator Focus => FocusNavigator.Of(_world);

    // ---- hit testing

    /// <summary>The topmost UI raycast target under a canvas point, or null. Lays out first.</summary>
    public GameObject? RaycastUi(Vector2 point)
    {
        UiLayout.Run(_world);
        return RaycastUiNoLayout(point);
    }

    /// <summary>The UI element under the point, else a world object from the raycasters.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        var ui = RaycastUi(point);
        return ui ?? RaycastWorld(point);
    }

    GameObject? RaycastUiNoLayout(Vector2 point, GameObject? within = null)
    {
        UiTree.CollectCanvases(_world, _canvases);
        GameObject? hit = null;
        for (int i = 0; i < _canvases.Count; i++)
            HitWalk(_canvases[i].gameObject, point, true, within == null, within, ref hit);
        return hit;
    }

    GameObject? RaycastWorld(Vector2 point)
    {
        for (int i = _raycasters.Count - 1; i >= 0; i--)
        {
            GameObject? h;
            try { h = _raycasters[i].Raycast(point); }
            catch (Exception e) { _world.Log.Error($"Exception in world raycaster: {e}"); continue; }
            if (h != null && h.Exists && h.activeInHierarchy) return h;
        }
        return null;
    }

    // Only objects inside `within` (everything when it is null) are hit; what lies outside is skipped, not a wall.
    static void HitWalk(GameObject obj, Vector2 p, bool blocking, bool inside, GameObject? within, ref GameObject? hit)
    {
        if (!obj.activeSelf) return;
        inside = inside || obj == within;
        var group = UiTree.Enabled<CanvasGroup>(obj);
        if (group != null) blocking = (blocking || group.ignoreParentGroups) && group.blocksRaycasts;
        var rt = obj.transform as RectTransform;
        if (rt != null && UiTree.Enabled<RectMask2D>(obj) != null && !rt.WorldRect.Contains(p)) return;
        if (blocking && inside && rt != null)
        {
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.enabled && g.raycastTarget && g.HitTest(p)) { hit = obj; break; }
        }
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) HitWalk(children[i], p, blocking, inside, within, ref hit);
    }

    /// <summary>
    /// A press and release at a canvas point without moving the pointer: what a click there would do.
    /// The keyboard's stand-in pointer clicks with it. True when something took the click.
    /// </summary>
    public bool ClickAt(Vector2 point)
    {
        UiLayout.Run(_world);
        var screen = Screens.Top;
        var hit = RaycastUiNoLayout(point, screen) ?? (screen == null ? RaycastWorld(point) : null);
        var target = FindHandlerObject<IPointerClickHandler>(hit);
        if (target == null) return false;
        _data.position = _data.pressPosition = point;
        _data.pointerCurrentRaycast = hit;
        _data.eligibleForClick = true;
        Execute<IPointerClickHandler>(target, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        _data.eligibleForClick = false;
        return true;
    }

    // ---- the input phase

    /// <summary>One frame of pointer, wheel and key events.</summary>
    public void Process()
    {
        var input = _world.GetService<InputState>();
        if (input == null) return;
        UiLayout.Run(_world);
        var pos = input.PointerPosition;
        var delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        if (delta != Vector2.Zero || input.PointerPressedThisFrame) input.LastDevice = InputDevice.Pointer;

        // Under an open screen the world is under it too.
        var screen = Screens.Top;
        var ui = RaycastUiNoLayout(pos, screen);
        IsPointerOverUi = ui != null;
        _hit = ui ?? (screen == null ? RaycastWorld(pos) : null);
        _data.position = pos;
        _data.delta = delta;
        _data.pointerCurrentRaycast = _hit;
        _data.scrollDelta = Vector2.Zero;

        UpdateHover(_hit);

        bool pressed = input.PointerPressedThisFrame || (input.PointerDown && !_pressActive);
        if (pressed) Press(pos);
        if (_pressActive) Move(pos);
        if (_pressActive && (input.PointerReleasedThisFrame || !input.PointerDown)) Release();

        if (input.Wheel != 0)
        {
            _data.scrollDelta = new Vector2(0, input.Wheel);
            var target = FindHandlerObject<IScrollHandler>(_hit);
            if (target != null) Execute<IScrollHandler>(target, static (h, d) => h.OnScroll(d), "OnScroll");
            _data.scrollDelta = Vector2.Zero;
        }

        var stick = _stick.Step(input.LeftStick, _world.Time.DeltaTime);
        if (stick != PadButton.None) input.PressPad(stick);
        var keys = input.PressedThisFrame;
        var pads = input.PadPressedThisFrame;
        if (keys.Count > 0 || pads.Count > 0)
        {
            CollectKeyHandlers();
            for (int i = 0; i < keys.Count; i++) HandleKey(keys[i]);
            for (int i = 0; i < pads.Count; i++) HandlePad(pads[i]);
            ClearHandlers();
        }
        _deviceBefore = input.LastDevice;
    }

    void Press(Vector2 pos)
    {
        _pressActive = true;
        _data.pressPosition = pos;
        _data.eligibleForClick = true;
        _data.dragging = false;
        _data.pointerDrag = null;
        Focus.FocusFromPointer(_hit);
        var down = FindHandlerObject<IPointerDownHandler>(_hit);
        if (down != null) Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d), "OnPointerDown");
        _clickTarget = FindHandlerObject<IPointerClickHandler>(_hit);
        _data.pointerPress = down ?? _clickTarget;
        _dragCandidate = FindDragObject(_hit);
    }

    void Move(Vector2 pos)
    {
        if (!_data.dragging && _dragCandidate != null && Alive(_dragCandidate)
            && Vector2.Distance(pos, _data.pressPosition) >= dragThreshold)
        {
            _data.dragging = true;
            _data.pointerDrag = _dragCandidate;
            _data.eligibleForClick = false;
            // A drag taken over by a parent (a scroll view) cancels the press on the child.
            if (_data.pointerPress != null && _data.pointerPress != _dragCandidate)
            {
                Execute<IPointerUpHandler>(_data.pointerPress, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
                _data.pointerPress = null;
            }
            Execute<IBeginDragHandler>(_dragCandidate, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");
        }
        if (_data.dragging && _data.pointerDrag != null && _data.delta != Vector2.Zero && Alive(_data.pointerDrag)
            && Screens.Accepts(_data.pointerDrag))
            Execute<IDragHandler>(_data.pointerDrag, static (h, d) => h.OnDrag(d), "OnDrag");
    }

    void Release()
    {
        _pressActive = false;
        var press = _data.pointerPress;
        if (press != null && Alive(press))
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
        if (_data.eligibleForClick && _clickTarget != null && Alive(_clickTarget)
            && FindHandlerObject<IPointerClickHandler>(_hit) == _clickTarget)
            Execute<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        if (_data.dragging)
        {
            var drop = FindHandlerObject<IDropHandler>(_hit);
            if (drop != null) Execute<IDropHandler>(drop, static (h, d) => h.OnDrop(d), "OnDrop");
            if (_data.pointerDrag != null && Alive(_data.pointerDrag))
                Execute<IEndDragHandler>(_data.pointerDrag, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }
        _data.dragging = false;
        _data.pointerDrag = null;
        _data.pointerPress = null;
        _data.eligibleForClick = false;
        _clickTarget = null;
        _dragCandidate = null;
    }

    void UpdateHover(GameObject? hit)
    {
        if (hit == _hovered && (_hovered == null || Alive(_hovered))) return;
        _newChain.Clear();
        for (var o = hit; o != null; o = o.Parent) _newChain.Add(o);
        _data.pointerEnter = hit;
        for (int i = 0; i < _hoverChain.Count; i++)
        {
            var o = _hoverChain[i];
            if (!_newChain.Contains(o) && o.Exists)
                Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d), "OnPointerExit");
        }
        for (int i = _newChain.Count - 1; i >= 0; i--)
        {
            var o = _newChain[i];
            if (!_hoverChain.Contains(o))
                Execute<IPointerEnterHandler>(o, static (h, d) => h.OnPointerEnter(d), "OnPointerEnter");
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
        _hovered = hit;
    }

    static bool Alive(GameObject o) => o.Exists && o.activeInHierarchy;

    /// <summary>The hit object or its nearest parent with an enabled handler of kind T.</summary>
    public static GameObject? FindHandlerObject<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    static GameObject? FindDragObject(GameObject? start)
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasHandler<IDragHandler>(o) || HasHandler<IBeginDragHandler>(o)) return o;
        return null;
    }

    static bool HasHandler<T>(GameObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].isActiveAndEnabled) return true;
        return false;
    }

    void Execute<T>(GameObject target, Action<T, PointerEventData> call, string what) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { _world.Log.Error($"Exception in {c}.{what}: {e}"); }
        }
    }

    // ---- keys

    /// <summary>The key and action handlers inside the topmost open screen or, with none open, in the whole world.</summary>
    void CollectKeyHandlers()
    {
        ClearHandlers();
        var screen = Screens.Top;
        if (screen != null) { CollectKeys(screen); return; }
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++) CollectKeys(roots[i]);
    }

    void CollectKeys(GameObject obj)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].enabled) continue;
            if (comps[i] is IKeyHandler k) _keyHandlers.Add(k);
            if (comps[i] is IActionHandler a) _actionHandlers.Add(a);
            if (comps[i] is IPadHandler p) _padHandlers.Add(p);
        }
        var children = obj.ChildObjects;
        for (int i = 0; i < children.Count; i++) CollectKeys(children[i]);
    }

    void ClearHandlers()
    {
        _keyHandlers.Clear();
        _actionHandlers.Clear();
        _padHandlers.Clear();
    }

    /// <summary>Offers a key to the handlers of that key, then its actions to the focus and the action handlers, until one takes it.</summary>
    public bool DispatchKey(Key key)
    {
        CollectKeyHandlers();
        bool taken = HandleKey(key);
        ClearHandlers();
        return taken;
    }

    /// <summary>Offers a pad button's actions to the focus and the handlers, until one takes them.</summary>
    public bool DispatchPad(PadButton button)
    {
        CollectKeyHandlers();
        bool taken = HandlePad(button);
        ClearHandlers();
        return taken;
    }

    // A handler that asks for a key by name hears it before the key's actions.
    bool HandleKey(Key key)
    {
        if (OfferKey(key)) return true;
        Actions.ActionsFor(key, _actions);
        for (int i = 0; i < _actions.Count; i++)
            if (OfferAction(_actions[i])) return true;
        return false;
    }

    bool HandlePad(PadButton button)
    {
        for (int i = _padHandlers.Count - 1; i >= 0; i--)
        {
            var h = _padHandlers[i];
            if (h is Component c && !c.isActiveAndEnabled) continue;
            try { if (h.OnPad(button)) return true; }
            catch (Exception e) { _world.Log.Error($"Exception in {h}.OnPad: {e}"); }
        }
        Actions.ActionsFor(button, _actions);
        for (int i = 0; i < _actions.Count; i++)
            if (OfferAction(_actions[i])) return true;
        return false;
    }

    /// <summary>The focus takes the arrows and Confirm first; what it leaves goes to the handlers, topmost first.</summary>
    bool OfferAction(InputAction action)
    {
        bool focusAction = action is InputAction.Up or InputAction.Down or InputAction.Left or InputAction.Right or InputAction.Confirm;
        if (focusAction && _deviceBefore == InputDevice.Pointer)
        {
            _deviceBefore = InputDevice.Keyboard;
            Focus.ResumeFromPointer(action == InputAction.Confirm);
            if (action != InputAction.Confirm && Focus.Focused != null) return true;
        }
        bool taken = action switch
        {
            InputAction.Up => Focus.Navigate(NavDirection.Up),
            InputAction.Down => Focus.Navigate(NavDirection.Down),
            InputAction.Left => Focus.Navigate(NavDirection.Left),
            InputAction.Right => Focus.Navigate(NavDirection.Right),
            InputAction.Confirm => Focus.Submit(),
            _ => false,
        };
        if (taken) return true;
        for (int i = _actionHandlers.Count - 1; i >= 0; i--)
        {
            var h = _actionHandlers[i];
            if (h is Component c && !c.isActiveAndEnabled) continue;
            try { if (h.OnAction(action)) return true; }
            catch (Exception e) { _world.Log.Error($"Exception in {h}.OnAction: {e}"); }
        }
        return false;
    }

    bool OfferKey(Key key)
    {
        for (int i = _keyHandlers.Count - 1; i >= 0; i--)
        {
            var h = _keyHandlers[i];
            if (h is Component c && !c.isActiveAndEnabled) continue;
            if (Offer(h, key)) return true;
        }
        return false;
    }

    bool Offer(IKeyHandler handler, Key key)
    {
        try { return handler.OnKey(key); }
        catch (Exception e) { _world.Log.Error($"Exception in {handler}.OnKey: {e}"); return false; }
    }
}
