using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>Fades a subtree (alpha multiplied down the tree) and can make it ignore or pass pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>False disables the buttons, sliders and switches below.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>False lets pointer hits pass through the subtree to what lies below.</summary>
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>Stops the parents' groups from affecting this subtree.</summary>
    public bool ignoreParentGroups { get; set; }
}
