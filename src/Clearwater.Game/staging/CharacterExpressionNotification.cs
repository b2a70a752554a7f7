using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>Lets scene wiring ask for an expression on behalf of one character. No scene places it yet.</summary>
public sealed class CharacterExpressionNotification : Component
{
    public StringArrayAttribute? m_ExpressionIdAttribute;
    public string m_AvatarCharacterName = "";

    public void UpdateExpression(string id)
    {
        if (m_ExpressionIdAttribute != null) m_ExpressionIdAttribute.Value = new string?[] { m_AvatarCharacterName, id };
    }
}
