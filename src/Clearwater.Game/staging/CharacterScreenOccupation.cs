using Clearwater.Engine.Objects;

namespace Clearwater.Game.Staging;

/// <summary>What stands in one screen place of the stage: the character id and the object made for it.</summary>
public sealed class CharacterScreenOccupation
{
    public string Name = "";
    public GameObject? CurrentInstance;
    public Character? m_Character;

    public void Set(string name, GameObject instance)
    {
        Name = name;
        CurrentInstance = instance;
        m_Character = instance.GetComponent<Character>();
    }

    /// <summary>Tells the occupant to leave; the name and the instance stay recorded.</summary>
    public void Remove()
    {
        if (m_Character == null) return;
        m_Character.Remove();
        m_Character = null;
    }
}
