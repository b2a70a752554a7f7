using Clearwater.Engine.Objects;

namespace Clearwater.Game.Ui;

/// <summary>Hides its object on its first frame only; shown later, it stays shown. No scene places it yet.</summary>
public sealed class DisableOnStart : Component
{
    protected override void Start() => gameObject.SetActive(false);
}
