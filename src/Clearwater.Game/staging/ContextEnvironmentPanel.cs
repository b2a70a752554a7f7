/*
 * Turns the array of on-screen ids into instantiated characters, with the array index as the
 * place. Init creates the empty occupations and subscribes; each change then runs
 * OnUpdateCharacters, which compares the ids with those recorded per place. Removal only asks a
 * character to go, so an outgoing one may still be fading when its successor appears.
 * OnCharacterChange works apart from the places, on the one object in m_SwitchableCharacter.
 */
using System.Globalization;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Staging;

/// <summary>
/// The stage: keeps one character per screen place (0 left foreground, 1 right midground,
/// 2 background) after the on-screen ids, and can swap the single switchable character.
/// </summary>
public sealed class ContextEnvironmentPanel : Panel
{
    /// <summary>
    /// Clears a place, whereas an empty id leaves it alone; StoryResume reads the same key when it
    /// records the cast.
    /// </summary>
    public const string removeCharacterKey = "remove";

    public CharacterRepositoryData? m_CharacterRepository;
    public StringArrayAttribute? m_CharacterOnScreen;
    public GameObject? m_SwitchableCharacter;
    public CharacterScreenOccupation[] m_CurrentCharacterOnscreen = Array.Empty<CharacterScreenOccupation>();
    public GameObject?[] m_SortingPanel = Array.Empty<GameObject?>();

    bool _stageSubscribed;

    // ---- creation (on the panel's first frame)
    public override void Init()
    {
        // The handler indexes these by id position, so they must exist before the subscription,
        // and the id array may be no longer than this one.
        m_CurrentCharacterOnscreen = new[] { new CharacterScreenOccupation(), new CharacterScreenOccupation(), new CharacterScreenOccupation() };
        if (m_CharacterOnScreen != null)
        {
            m_CharacterOnScreen.OnValueChanged.Subscribe(OnUpdateCharacters);
            _stageSubscribed = true;
        }
        base.Init();
    }

    protected override void OnDestroy()
    {
        if (_stageSubscribed) m_CharacterOnScreen?.OnValueChanged.Unsubscribe(OnUpdateCharacters);
        _stageSubscribed = false;
        base.OnDestroy();
    }

    // ---- handlers
    public void OnUpdateCharacters()
    {
        // The array is read again at each step: a handler further down may have replaced it.
        for (int i = 0; m_CharacterOnScreen?.Value != null && i < m_CharacterOnScreen.Value.Length; i++)
        {
            var id = m_CharacterOnScreen.Value[i];
            Log.Info("ON SCREEN CHARA : " + id + "space id : " + i.ToString(CultureInfo.InvariantCulture));
            var place = m_CurrentCharacterOnscreen[i];
            // With "a" in place 0, the ids { "b", "", "remove" } swap place 0, leave place 1 and
            // clear place 2.
            if (id == removeCharacterKey)
            {
                place.Remove();
                // Forgetting the name lets the same id enter again; otherwise the comparison below
                // would take it as already standing here.
                place.Name = "";
                place.CurrentInstance = null;
            }
            else if (!string.IsNullOrEmpty(id) && id != place.Name)
            {
                place.Remove();
                var template = m_CharacterRepository?.GetCharacterFromName(id);
                if (template == null) continue;
                var copy = World.Instantiate(template, SortingParent(i));
                place.Set(id, copy);
            }
        }
    }

    public void OnCharacterChange(string name)
    {
        Log.Info("Received event for character change with name : " + name);
        var current = m_SwitchableCharacter?.GetComponent<Character>();
        if (current != null && current.NameId == name)
        {
            Log.Info("No switch needed, character already created");
            return;
        }
        Log.Info("switching character...");
        var template = m_CharacterRepository?.GetCharacterFromName(name);
        // Looked up before the old character is destroyed, so an unknown name leaves the present
        // one on stage.
        if (template == null) return;
        World.Destroy(m_SwitchableCharacter);
        var copy = World.Instantiate(template, gameObject);
        copy.SetSiblingIndex(1);
        m_SwitchableCharacter = copy;
    }

    /// <summary>
    /// A place without its own sorting panel puts its character directly under this object.
    /// </summary>
    GameObject SortingParent(int place) =>
        place < m_SortingPanel.Length && m_SortingPanel[place] != null ? m_SortingPanel[place]! : gameObject;
}
