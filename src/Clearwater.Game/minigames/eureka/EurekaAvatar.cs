/*
 * Turns two shared values into a sprite on the Image of the same object. A change of character
 * name shows the default expression, while an expression request is shown only when it is
 * addressed to the current character. Both listeners live from OnEnable to OnDisable, so changes
 * made while the component is disabled are not picked up on return.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// The player's face beside the puzzle: the character named in the character-name value, with the
/// expression of each request made for it. A request with an empty expression changes nothing.
/// </summary>
public sealed class EurekaAvatar : Component
{
    public StringAttribute m_CharacterName = null!;
    public StringArrayAttribute m_ExpressionIdAttribute = null!;
    public CharacterRepositoryData m_CharacterRepository = null!;
    public string m_DefaultExpression = "default";
    Image? m_Image;

    public string? Expression { get; private set; }

    protected override void Awake() => m_Image = GetComponent<Image>();

    protected override void OnEnable()
    {
        m_CharacterName.OnValueChanged.Subscribe(OnCharacterChanged);
        m_ExpressionIdAttribute.OnValueChanged.Subscribe(OnExpressionRequest);
    }

    protected override void OnDisable()
    {
        m_CharacterName.OnValueChanged.Unsubscribe(OnCharacterChanged);
        m_ExpressionIdAttribute.OnValueChanged.Unsubscribe(OnExpressionRequest);
    }

    protected override void Start() => Show(m_DefaultExpression);

    void OnCharacterChanged() => Show(m_DefaultExpression);

    void OnExpressionRequest()
    {
        // A request is a pair: the character's name, then the expression id. EurekaManager, for
        // instance, writes its avatar name and "eureka" on a win.
        var request = m_ExpressionIdAttribute.Value;
        if (request == null || request.Length < 2) return;
        if (request[0] != m_CharacterName.Value || string.IsNullOrEmpty(request[1])) return;
        Show(request[1]!);
    }

    void Show(string expression)
    {
        // Recorded even when there is no Image to draw on.
        Expression = expression;
        if (m_Image != null) m_Image.sprite = m_CharacterRepository.GetExpressionForCharacter(m_CharacterName.Value, expression);
    }
}
