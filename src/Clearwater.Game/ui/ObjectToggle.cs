using Clearwater.Engine.Objects;

namespace Clearwater.Game.Ui;

/// <summary>Shows and hides another object; the first state is authored. No scene places it yet.</summary>
public sealed class ObjectToggle : Component
{
    public GameObject? TargetObject;
    public bool IsVisible;

    protected override void Start() => TargetObject?.SetActive(IsVisible);

    public void Toggle()
    {
        IsVisible = !IsVisible;
        TargetObject?.SetActive(IsVisible);
    }
}
