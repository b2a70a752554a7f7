/*
 * Provides a small stage for tests, with characters defined in code instead of loaded from
 * content. The constructor fills the repository and builds the character templates; Build then
 * creates the panel with its three places and ticks once. After that, Stage writes the on-screen
 * ids and the remaining members read what the panel made of them. Tests that need only the assets
 * and the world can skip Build, but Panel is null until it has run.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

/// <summary>
/// A stage with three places and characters A, B and C built from their repository entries.
/// Each has the expressions neutral, happy (with an effect and a sound) and worried; C has no neutral.
/// </summary>
public sealed class StageFixture
{
    public readonly TestWorld Tw = new();
    public readonly GameAssets Assets;
    public ContextEnvironmentPanel Panel = null!;
    public readonly GameObject[] Places = new GameObject[3];
    /// <summary>
    /// Keeps characters after they have left the stage, and counts one that stays through several
    /// Stage calls once.
    /// </summary>
    readonly HashSet<Character> _seen = new();

    public StageFixture()
    {
        Assets = new GameAssets(Tw.World.Log, Path.GetTempPath());
        Assets.CharacterRepository.m_CharacterData = new List<CharacterInfos?> { Info("A"), Info("B"), Info("C", neutral: false) };
        // Must follow the repository assignment, since the templates are built from its entries.
        CharacterTemplates.EnsureBuilt(Assets);
    }

    public static Sprite Art(string name) => new(name + ".svg", 600, 900);

    /// <summary>
    /// With neutral set to false the list starts at happy, which gives a character whose usual face
    /// is missing.
    /// </summary>
    public static CharacterInfos Info(string name, bool neutral = true)
    {
        var expressions = new List<CharacterExpression>();
        if (neutral) expressions.Add(Expression(name, "neutral"));
        var happy = Expression(name, "happy");
        happy.ExpressionSprite = new Sprite("sparkle.svg", 300, 300);
        happy.ExpressionSound = "SFX_HAPPY";
        expressions.Add(happy);
        expressions.Add(Expression(name, "worried"));
        return new CharacterInfos { Name = name, Avatar = new Sprite(name + "/portrait.svg", 400, 400), Expressions = expressions.ToArray() };
    }

    static CharacterExpression Expression(string name, string id)
    {
        var image = Art(name + "/" + id);
        // Both versions come from one picture, so a test can tell which is shown by the grey mark
        // alone. The empty sound is replaced only for happy.
        return new CharacterExpression { Id = id, Image = image, DesaturateImage = image.Desaturated(), ExpressionSound = "" };
    }

    /// <summary>Builds the stage and runs its first frame, where it subscribes.</summary>
    public StageFixture Build()
    {
        var canvas = Tw.Create("Canvas");
        var stageObject = Tw.World.CreateObject("Stage", canvas, new RectTransform());
        for (int i = 0; i < 3; i++) Places[i] = Tw.World.CreateObject("Place" + i, stageObject, new RectTransform());
        Panel = stageObject.AddComponent<ContextEnvironmentPanel>();
        Panel.m_CharacterRepository = Assets.CharacterRepository;
        Panel.m_CharacterOnScreen = Assets.CharacterOnScreen;
        Panel.m_SortingPanel = Places;
        // The panel subscribes in this frame, so its repository, attribute and places have to be
        // assigned before it.
        Tw.Tick();
        return this;
    }

    /// <summary>Writes the on-screen ids, "A|C|" style, and remembers every character that appeared.</summary>
    public void Stage(string places)
    {
        // "A|C|" becomes "A", "C" and an empty id, one for each place. The trailing bar matters:
        // without it the array would have two entries.
        Assets.CharacterOnScreen.Value = places.Split('|');
        foreach (var c in Panel.gameObject.GetComponentsInChildren<Character>(true)) _seen.Add(c);
    }

    public int Created => _seen.Count;

    /// <summary>
    /// Unlike Created, leaves out characters whose object no longer exists; inactive ones still
    /// count.
    /// </summary>
    public List<Character> Alive => Panel.gameObject.GetComponentsInChildren<Character>(true).FindAll(c => c.gameObject.Exists);

    public string Names => string.Join("|", Panel.m_CurrentCharacterOnscreen.Select(p => p.Name));

    /// <summary>
    /// Null when the place holds no instance; an index beyond the panel's list throws.
    /// </summary>
    public Character? At(int place) => Panel.m_CurrentCharacterOnscreen[place].CurrentInstance?.GetComponent<Character>();

    public Image ImageOf(Character c) => c.m_Image!;
}
