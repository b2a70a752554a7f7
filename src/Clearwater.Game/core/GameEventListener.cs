using Clearwater.Engine.Objects;

namespace Clearwater.Game.Core;

/// <summary>Answers a game event with the response list that matches the raise's argument.</summary>
public sealed class GameEventListener : Component
{
    public bool DoNotUnregisterWhenDisabled;
    public GameEvent? EventToSuscribe;
    public ResponseList? Response;
    public IntArgEvent? ResponseIntArg;
    public FloatArgEvent? ResponseFloatArg;
    public BoolArgEvent? ResponseBoolArg;
    public StringArgEvent? ResponseStringArg;

    GameEvent? _registeredOn;

    protected override void OnEnable()
    {
        // A listener kept while disabled is not registered a second time when enabled again.
        if (DoNotUnregisterWhenDisabled && _registeredOn != null && _registeredOn == EventToSuscribe) return;
        if (_registeredOn != null && _registeredOn != EventToSuscribe) _registeredOn.UnregisterAll(this);
        EventToSuscribe?.RegisterListener(this);
        _registeredOn = EventToSuscribe;
    }

    protected override void OnDisable()
    {
        if (DoNotUnregisterWhenDisabled) return;
        _registeredOn?.UnregisterListener(this);
        _registeredOn = null;
    }

    protected override void OnDestroy()
    {
        // Whatever happened before, a destroyed listener must not stay on the event.
        _registeredOn?.UnregisterAll(this);
        _registeredOn = null;
    }

    public void RaiseEvent() => Response?.Invoke();
    public void RaiseEventInt(int value) => ResponseIntArg?.Invoke(value);
    public void RaisEventFloat(float value) => ResponseFloatArg?.Invoke(value);
    public void RaiseEventBool(bool value) => ResponseBoolArg?.Invoke(value);
    public void RaiseEventString(string value) => ResponseStringArg?.Invoke(value);
}
