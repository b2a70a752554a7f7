using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Menu;

/// <summary>One credit entry: a display name over its role line.</summary>
public sealed class CreditModale : Component
{
    public Label? m_FullName;
    public Label? m_Title;

    public void init(string name, string title)
    {
        if (m_FullName != null) m_FullName.text = name;
        if (m_Title != null) m_Title.text = title;
    }
}
