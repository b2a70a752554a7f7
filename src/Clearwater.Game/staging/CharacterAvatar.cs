/*
 * Follows the shared speaker id while enabled and shows the matching portrait from the character
 * repository. Enabling only subscribes, so the portrait first changes at the next write of the id.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>Shows the speaking character's portrait beside the name box.</summary>
public sealed class CharacterAvatar : Component
{
    public CharacterRepositoryData? m_CharacterRepository;
    public StringAttribute? m_CharacterNameID;
    public Image? m_AvatarImage;

    protected override void OnEnable() => m_CharacterNameID?.OnValueChanged.Subscribe(OnAvatarUpdate);
    protected override void OnDisable() => m_CharacterNameID?.OnValueChanged.Unsubscribe(OnAvatarUpdate);

    public void OnAvatarUpdate()
    {
        if (m_CharacterRepository == null || m_CharacterNameID == null) return;
        var portrait = m_CharacterRepository.GetCharacterAvatar(m_CharacterNameID.Value);
        // A speaker without a portrait leaves the previous one showing.
        if (portrait != null && m_AvatarImage != null) m_AvatarImage.sprite = portrait;
    }
}
