using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>Colours a category tab by its selection, for tabs drawn without selected and plain sprites.</summary>
public sealed class CategoryTabTint : Component, IUpdatable
{
    public EurekaCategoryButton m_Tab = null!;
    public Image m_Image = null!;
    public Color m_SelectedColor = Color.FromHex("#2A9D8F");
    public Color m_DeselectedColor = Color.FromHex("#1F3A5F");

    public void Update() => m_Image.color = m_Tab.IsSelected ? m_SelectedColor : m_DeselectedColor;
}
