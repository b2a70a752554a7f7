using Clearwater.Game.Core;

namespace Clearwater.Game.Assets;

/// <summary>The player's key and pad bindings, saved as one line of text; empty means the defaults.</summary>
public sealed partial class GameAssets
{
    public StringAttribute KeyBindings { get; private set; } = null!;

    partial void CreateControls()
    {
        KeyBindings = Saved(Add(new StringAttribute("KeyBindings", "")));
    }
}
