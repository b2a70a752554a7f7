/*
 * Shows one cast member's picture and swaps it in answer to two shared attributes: the name of the
 * speaking character and the latest expression request. While enabled it listens to both; a name
 * change picks between the two sprite fields, and an expression request refills those fields from
 * the repository before picking one. Both handlers compare ids with m_NameId, so characters
 * sharing the attributes each react to their own. Leaving takes two steps: Remove only fires the
 * responses, and Destroy takes the object out of the world.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>
/// A character on stage: drawn in colour while it speaks and desaturated otherwise, and taking the
/// expressions the story asks of it.
/// </summary>
public sealed class Character : Component
{
    public CharacterRepositoryData? m_CharacterRepository;
    public StringAttribute? m_CharacterName;
    public StringArrayAttribute? m_CharacterExpression;
    public Image? m_Image;
    public Sprite? m_NonSpeakingSprite;
    public Sprite? m_SpeakingSprite;
    public string m_NameId = "";
    public ExpressionFx? m_ExpressionFx;
    public ResponseList? OnRemoveCharacter;
    public StringArgEvent? m_OnAudioEvent;

    public string? m_CurrentExpression;

    public string NameId => m_NameId;

    // ---- enable/disable
    protected override void OnEnable()
    {
        // Without a name attribute neither subscription is made, so expression requests go unheard
        // too; OnDisable has the same guard to keep the pairs matched.
        if (m_CharacterName == null) return;
        m_CharacterName.OnValueChanged.Subscribe(OnCharacterNameChange);
        m_CharacterExpression?.OnValueChanged.Subscribe(OnExpressionChange);
    }

    protected override void OnDisable()
    {
        if (m_CharacterName == null) return;
        m_CharacterName.OnValueChanged.Unsubscribe(OnCharacterNameChange);
        m_CharacterExpression?.OnValueChanged.Unsubscribe(OnExpressionChange);
    }

    // ---- handlers
    public void OnCharacterNameChange()
    {
        if (m_CharacterName == null) return;
        if (m_NameId == m_CharacterName.Value)
        {
            Log.Info("## Saturate : " + m_NameId);
            SetSprite(m_SpeakingSprite);
        }
        else
        {
            Log.Info("## Desaturate : " + m_NameId);
            SetSprite(m_NonSpeakingSprite);
        }
    }

    /// <summary>
    /// Reads the request as character id, then expression id: { "ana", "smile" } changes only the
    /// character whose m_NameId is "ana". A missing element becomes null and ends at the guard.
    /// </summary>
    public void OnExpressionChange()
    {
        var request = m_CharacterExpression?.Value;
        string? who = request != null && request.Length > 0 ? request[0] : null;
        string? exp = request != null && request.Length > 1 ? request[1] : null;
        Log.Info("#### Expression : " + who + " with exp id : " + exp);
        if (who != m_NameId || string.IsNullOrEmpty(exp) || m_CharacterRepository == null) return;

        m_SpeakingSprite = m_CharacterRepository.GetExpressionForCharacter(who, exp);
        // A listener takes the expression too, in grey: an effect over a face that did not change
        // reads as belonging to someone else.
        m_NonSpeakingSprite = m_CharacterRepository.GetDesaturateImageForCharacter(who, exp);
        var chosen = m_CharacterName != null && m_NameId == m_CharacterName.Value ? m_SpeakingSprite : m_NonSpeakingSprite;
        // With no sprite for the present state, the image, m_CurrentExpression and the effect stay
        // as they were; the sound below is looked up regardless.
        if (chosen != null)
        {
            SetSprite(chosen);
            m_CurrentExpression = exp;
            var fx = m_CharacterRepository.GetImageExpressionFxForCharacter(who, exp);
            if (fx != null) m_ExpressionFx?.ShowFx(fx);
        }

        var audioId = m_CharacterRepository.GetExpressionAudioId(who, exp);
        if (!string.IsNullOrEmpty(audioId)) m_OnAudioEvent?.Invoke(audioId);
    }

    // ---- operations
    /// <summary>Asks the character to leave the stage; its responses decide how.</summary>
    public void Remove() => OnRemoveCharacter?.Invoke();

    /// <summary>
    /// CharacterStageMotion calls this once its exit has finished, so the fade is over before the
    /// object goes.
    /// </summary>
    public void Destroy()
    {
        Log.Info("destroy character : " + m_NameId);
        World.Destroy(gameObject);
    }

    void SetSprite(Sprite? sprite)
    {
        if (m_Image != null) m_Image.sprite = sprite;
    }
}
