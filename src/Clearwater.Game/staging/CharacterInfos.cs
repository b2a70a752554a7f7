using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Game.Staging;

/// <summary>One character of the character repository.</summary>
public sealed class CharacterInfos
{
    public string? Name;
    public Template? Template;
    public Sprite? Avatar;
    public string Description = "";
    public CharacterExpression[]? Expressions = Array.Empty<CharacterExpression>();
}

/// <summary>One expression of a character: colour and grey images, optional effect and sound.</summary>
public sealed class CharacterExpression
{
    public string? Id;
    public Sprite? Image;
    public Sprite? DesaturateImage;
    public Sprite? ExpressionSprite;
    public string? ExpressionSound;
}
