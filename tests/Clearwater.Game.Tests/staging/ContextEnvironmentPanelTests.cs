/*
 * Checks how the stage panel turns the list of on-screen ids into characters standing in three
 * places. Writing the list through StageFixture makes the panel compare each entry with what it
 * recorded for that place, then keep, remove or replace the occupant. Departures take time, so a
 * test advances the clock before it counts survivors, or holds it still to look at a character on
 * its way out. The last two tests cover a separate switchable character, changed by a direct call.
 */
using Clearwater.Engine.Ui;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Tests.Staging;

public class ContextEnvironmentPanelTests
{
    [Theory]
    // an empty entry keeps the occupant; a new id fills its own place
    [InlineData(new[] { "A|C|", "A||B" }, "A|C|B", 3, 3)]
    // "remove" empties the place; the same id afterwards makes a fresh copy
    [InlineData(new[] { "A||", "remove||", "A||" }, "A||", 2, 1)]
    // the same ids twice create and remove nothing
    [InlineData(new[] { "A|B|C", "A|B|C" }, "A|B|C", 3, 3)]
    // a replacement sends the old occupant away
    [InlineData(new[] { "A||", "B||" }, "B||", 2, 1)]
    // a replacement without a template: A leaves, nothing comes, the record keeps A, and A again does nothing
    [InlineData(new[] { "A||", "Z||", "A||" }, "A||", 1, 0)]
    public void Places_follow_the_on_screen_ids(string[] writes, string names, int created, int alive)
    {
        var fx = new StageFixture().Build();
        // In the second case A is staged, removed and staged again: two distinct objects were
        // created and one is alive. In the last case A has gone, yet the name still reads "A"
        // because the record did not change.
        foreach (var w in writes) fx.Stage(w);
        fx.Tw.Advance(1.0); // let every exit finish
        Assert.Equal(names, fx.Names);
        Assert.Equal(created, fx.Created);
        Assert.Equal(alive, fx.Alive.Count);
    }

    [Fact]
    public void Every_write_logs_one_line_per_place_and_a_repeat_keeps_the_same_objects()
    {
        var fx = new StageFixture().Build();
        fx.Stage("A|B|");
        var first = (fx.At(0), fx.At(1));
        fx.Tw.Log.Clear();
        fx.Stage("A|B|");
        // An empty entry is logged as well, with nothing between the label and "space id".
        Assert.Equal(new[] { "ON SCREEN CHARA : Aspace id : 0", "ON SCREEN CHARA : Bspace id : 1", "ON SCREEN CHARA : space id : 2" }, fx.Tw.Log.Messages);
        Assert.Equal(first, (fx.At(0), fx.At(1)));
    }

    [Fact]
    public void Characters_are_made_under_their_place_parent()
    {
        var fx = new StageFixture().Build();
        fx.Stage("A|B|C");
        for (int i = 0; i < 3; i++) Assert.Same(fx.Places[i], fx.At(i)!.gameObject.Parent);
    }

    [Fact]
    public void A_missing_template_is_logged_after_the_old_occupant_was_told_to_leave()
    {
        var fx = new StageFixture().Build();
        fx.Stage("A||");
        // A is fetched before the write so that the test has its own reference to check
        // afterwards.
        var a = fx.At(0)!;
        fx.Stage("Z||");
        Assert.Contains("No character found in repository with name : Z", fx.Tw.Log.Messages);
        // No time has passed since the write, so A is marked as leaving but still exists. The
        // place has no character any more, while CurrentInstance keeps pointing at A because
        // nothing took over.
        Assert.True(a.GetComponent<CharacterStageMotion>()!.IsLeaving);
        Assert.Null(fx.Panel.m_CurrentCharacterOnscreen[0].m_Character);
        Assert.Same(a.gameObject, fx.Panel.m_CurrentCharacterOnscreen[0].CurrentInstance);
    }

    [Fact]
    public void A_character_fades_in_and_leaves_visibly_before_it_is_destroyed()
    {
        var fx = new StageFixture().Build();
        fx.Stage("A||");
        var a = fx.At(0)!;
        var group = a.GetComponent<CanvasGroup>()!;
        // Read before any frame has run, so the character starts fully transparent and does not
        // flash up.
        Assert.Equal(0f, group.alpha);
        fx.Tw.Advance(0.5);
        Assert.Equal(1f, group.alpha);

        fx.Stage("remove||");
        // Three frames are enough to start the exit and too few to finish it, hence an alpha
        // strictly between 0 and 1.
        fx.Tw.Tick(3);
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        Assert.True(a.gameObject.Exists);
        fx.Tw.Advance(0.5);
        Assert.False(a.gameObject.Exists);
        Assert.Equal(1, fx.Tw.Log.Count("destroy character : A"));
    }

    [Fact]
    public void A_place_takes_a_new_character_while_the_old_one_is_still_leaving()
    {
        var fx = new StageFixture().Build();
        fx.Stage("A||");
        // The writes follow one another without a frame between them, so A is still a child of the
        // place when B arrives.
        fx.Stage("remove||");
        fx.Stage("B||");
        Assert.Equal(2, fx.Places[0].ChildObjects.Count);
        Assert.Equal("B", fx.Places[0].ChildObjects[^1].name); // the newcomer is drawn over the one leaving
        fx.Tw.Advance(1.0);
        Assert.Equal(new[] { "B" }, fx.Alive.Select(c => c.NameId));
    }

    [Theory]
    [InlineData("A", new[] { "Received event for character change with name : A", "No switch needed, character already created" })]
    [InlineData("Z", new[] { "Received event for character change with name : Z", "switching character...", "No character found in repository with name : Z" })]
    public void The_switchable_character_stays_for_its_own_id_or_an_unknown_one(string name, string[] lines)
    {
        var fx = new StageFixture().Build();
        // The copy is placed directly under the panel, not in one of the three places, as the
        // switchable character is tracked apart from them.
        var a = fx.Tw.World.Instantiate(fx.Assets.CharacterRepository.GetCharacterFromName("A")!, fx.Panel.gameObject);
        fx.Panel.m_SwitchableCharacter = a;
        fx.Tw.Log.Clear();
        fx.Panel.OnCharacterChange(name);
        // An unknown name gets as far as "switching character..." before the lookup fails, and the
        // current character must survive that.
        Assert.Equal(lines, fx.Tw.Log.Messages);
        Assert.Same(a, fx.Panel.m_SwitchableCharacter);
    }

    [Fact]
    public void Switching_replaces_the_switchable_character_at_the_second_child()
    {
        var fx = new StageFixture().Build();
        var a = fx.Tw.World.Instantiate(fx.Assets.CharacterRepository.GetCharacterFromName("A")!, fx.Panel.gameObject);
        fx.Panel.m_SwitchableCharacter = a;
        fx.Panel.OnCharacterChange("B");
        // The old object is checked after one frame, which gives its destruction time to take
        // effect.
        fx.Tw.Tick();
        Assert.False(a.Exists);
        Assert.Equal("B", fx.Panel.m_SwitchableCharacter!.name);
        // The fixture has already put three places under the panel, so index 1 shows that the
        // newcomer was moved forward and not left at the end.
        Assert.Equal(1, fx.Panel.m_SwitchableCharacter.transform.GetSiblingIndex());
    }
}
