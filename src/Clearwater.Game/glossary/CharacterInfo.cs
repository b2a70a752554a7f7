using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Glossary;

/// <summary>
/// The character sheet window: filled for the character named by the character-name attribute each
/// time it is opened, with the character's neutral picture. Hidden from its first frame.
/// </summary>
public sealed class CharacterInfo : Component
{
    public const string NeutralExpression = "neutral";

    public CharacterInfoRepositoryData? m_CharacterInfos;
    public TextAsset? m_JsonData;
    public CharacterRepositoryData? m_CharacterRepository;
    public StringAttribute? CharacterDisplayName;
    public StringAttribute? CharacterDisplayRole;
    public StringAttribute? m_CharacterNameID;
    public RichLabel? m_NameText;
    public RichLabel? m_RoleText;
    public RichLabel? m_OverviewText;
    public Image? m_CharacterImage;
    /// <summary>Shown name for a sheet's name id; the id itself when absent. The document keeps its ids.</summary>
    public IReadOnlyDictionary<string, string>? m_DisplayNames;

    protected override void Awake() => m_CharacterInfos!.UpdateFromJson(m_JsonData);

    protected override void Start() => gameObject.SetActive(false);

    /// <summary>Filled at each call; it does not follow the speaker while open.</summary>
    public void ShowCharacterInfo()
    {
        var id = m_CharacterNameID?.Value;
        var sheet = m_CharacterInfos!.GetDataFromName(id);
        if (m_NameText != null) m_NameText.text = DisplayName(sheet.name);
        if (m_RoleText != null) m_RoleText.text = sheet.position;
        var portrait = m_CharacterRepository?.GetExpressionForCharacter(id, NeutralExpression);
        if (m_OverviewText != null) m_OverviewText.text = sheet.overview;
        if (m_CharacterImage != null) m_CharacterImage.sprite = portrait;
        gameObject.SetActive(true);
    }

    string DisplayName(string id) => m_DisplayNames != null && m_DisplayNames.TryGetValue(id, out var shown) ? shown : id;
}
