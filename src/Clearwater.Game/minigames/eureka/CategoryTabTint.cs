using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>Colours a category tab by its selection, for tabs drawn without selected and plain sprites.</summary>
public sealed class CategoryTabTint : Component, IUpdatable
{
    public EurekaCategoryButton m_Tab = null!;
    public Image m_Image = null!;
    public Color m_SelectedColor = Look.Teal;
    public Color m_DeselectedColor = Look.Navy;

    public void Update() => m_Image.color = m_Tab.IsSelected ? m_SelectedColor : m_DeselectedColor;
}
