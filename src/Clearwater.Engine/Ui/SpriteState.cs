using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>The pictures a sprite-swap widget shows in its states; null keeps the image's own sprite.</summary>
public record struct SpriteState(Sprite? highlightedSprite, Sprite? pressedSprite, Sprite? disabledSprite);
