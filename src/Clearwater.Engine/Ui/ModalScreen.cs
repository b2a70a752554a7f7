using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>Makes its object a modal screen while it is shown: see <see cref="ScreenStack"/>.</summary>
public sealed class ModalScreen : Component
{
    protected internal override void OnEnable() => ScreenStack.Of(World).Open(gameObject);

    protected internal override void OnDisable() => ScreenStack.Of(World).Close(gameObject);
}
