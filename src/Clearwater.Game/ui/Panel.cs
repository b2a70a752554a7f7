/*
 * Ties a region's visibility to an optional boolean attribute. Start subscribes through Init,
 * settles the first state and writes it to the attribute; later changes of the attribute come back
 * through OnAttributeStateChanged to Present or Dismiss. Both return early when the object is
 * already in the wanted state, which keeps the two-way link from looping.
 */
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// A screen region that is presented (its object shown) and dismissed (hidden), directly, by name
/// through the panel manager, or by following its state attribute.
/// </summary>
public abstract class Panel : Component
{
    public BoolAttribute? PanelStateAttribute;
    public bool DismissOnFirstFrame;
    public bool DismissPreviousOnPresent;
    public ResponseList? OnPresentpanel;
    public ResponseList? OnDismissPanel;

    bool _subscribed;

    public bool IsShown => gameObject.activeSelf;

    protected override void Start()
    {
        Init();
        bool flag;
        if (DismissOnFirstFrame) { Dismiss(); flag = false; }
        else { Present(); flag = true; }
        if (PanelStateAttribute != null) PanelStateAttribute.Value = flag;
    }

    /// <summary>
    /// The subscription lasts until destruction, not until disable, because a hidden panel must
    /// still hear the attribute that presents it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (PanelStateAttribute != null && _subscribed) PanelStateAttribute.OnValueChanged.Unsubscribe(OnAttributeStateChanged);
        _subscribed = false;
    }

    public virtual void Init()
    {
        if (PanelStateAttribute == null)
        {
            Log.Info("WARNINIG ! No state attribute set for panel : " + GetType().Name);
            return;
        }
        PanelStateAttribute.OnValueChanged.Subscribe(OnAttributeStateChanged);
        _subscribed = true;
    }

    public virtual void Present()
    {
        // A panel already active at Start stops here, so its present responses don't run.
        if (IsShown) return;
        if (DismissPreviousOnPresent) UIPanelManager.Get(World)?.DismissPrevious();
        OnPresentpanel?.Invoke();
        gameObject.SetActive(true);
    }

    public virtual void Dismiss()
    {
        if (!IsShown) return;
        UIPanelManager.Get(World)?.SetPreviousAs(this);
        OnDismissPanel?.Invoke();
        gameObject.SetActive(false);
        // Written after hiding, so a handler call this causes finds the panel hidden and returns
        // without repeating the responses.
        if (PanelStateAttribute != null) PanelStateAttribute.Value = false;
    }

    public virtual void OnAttributeStateChanged()
    {
        if (PanelStateAttribute == null) return;
        if (PanelStateAttribute.Value) Present();
        else Dismiss();
    }
}
