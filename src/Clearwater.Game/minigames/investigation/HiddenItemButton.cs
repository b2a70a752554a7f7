using System.Globalization;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>
/// An entry of the list of items to find; its id is also its display name. With a hint the entry
/// shows the hint until the item is found, then its name, so the list guides the search without
/// giving the answers away. Ticked once found.
/// </summary>
public sealed class HiddenItemButton : Component
{
    public string m_Id = "";
    public string m_Hint = "";
    public Label? m_Text;
    public Color m_ItemFoundTextColor = Color.White;
    public Sprite? m_FoundBackgroundSprite;
    public Graphic? m_Checkmark;
    public Image? m_BackgroundImage;

    public bool IsFound { get; private set; }

    protected override void Start()
    {
        if (m_Text != null) m_Text.text = m_Hint != "" ? m_Hint : DisplayName(m_Id);
        m_Checkmark?.gameObject.SetActive(false);
    }

    /// <summary>The id in lower case, then each word with a capital first letter.</summary>
    public static string DisplayName(string id) =>
        CultureInfo.CurrentCulture.TextInfo.ToTitleCase(id.ToLower(CultureInfo.CurrentCulture));

    public void OnItemFound(string? id)
    {
        if (m_Id != id) return;
        Log.Info(m_Id + " has been found");
        IsFound = true;
        if (m_BackgroundImage != null) m_BackgroundImage.sprite = m_FoundBackgroundSprite;
        if (m_Text != null)
        {
            m_Text.text = DisplayName(m_Id);
            m_Text.color = m_ItemFoundTextColor;
        }
        m_Checkmark?.gameObject.SetActive(true);
    }
}
