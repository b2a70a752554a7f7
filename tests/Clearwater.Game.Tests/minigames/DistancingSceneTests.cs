/*
 * Plays the three distancing rooms as the game builds them, seating avatars and sliding chairs
 * until a win is logged or withheld. Load builds a room and a tick starts it, then Seat and Slide
 * drag the pieces with ticks in between, so that physics can report contacts before each drop.
 * Results are read from the shared assets, the log and the list of loaded scenes.
 */
using Clearwater.Game.Minigames.Distancing;
using Clearwater.Game.Scenes;

namespace Clearwater.Game.Tests.Minigames;

/// <summary>The shipped rooms through real physics: pieces dragged as the pointer would, contacts from Aether.</summary>
public class DistancingSceneTests : MinigameFixture
{
    /// <summary>
    /// The names passed to the base are the scenes that a room can hand over to in these tests.
    /// </summary>
    public DistancingSceneTests() : base("Narrative", "Distancing2", "Distancing3")
    {
        Assets.CurrentSpeechId.Value = "m3_054";
        Assets.NextSpeechId.Value = "m3_055";
    }

    void Load(int level) => Tw.LoadScene("Distancing" + level, w => DistancingScene.Build(w, Assets, level, level < 3 ? "Distancing" + (level + 1) : ""));

    DraggableAvatar Avatar(int i) => Tw.World.FindObjectsOfType<DraggableAvatar>().Single(a => a.gameObject.name == "Avatar" + i);
    DraggableChair Chair(int i) => Tw.World.FindObjectsOfType<DraggableChair>().Single(c => c.gameObject.name == "Chair" + i);

    void Seat(int avatar, int chair)
    {
        var a = Avatar(avatar);
        a.BeginDrag();
        a.DragTo(Chair(chair).Position);
        // The ticks before the drop let physics report the chair contact that Drop needs. Those
        // after it let the new contacts be judged before the next avatar moves.
        Tw.Tick(2);
        a.Drop();
        Tw.Tick(2);
    }

    [Fact]
    public void Seating_everyone_apart_wins_the_first_room_once_and_moves_on()
    {
        Load(1);
        Tw.Tick();
        Assert.Equal(4, Assets.AvatarCountToPlace.Value);
        for (int i = 1; i <= 4; i++) Seat(i, i);
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        Assert.Equal(0, Assets.ContagionHit.Value);
        Assert.Equal(1, Tw.Log.Count("#### GAME WIN ...."));
        // A win stores the room's own number: 1 here, and 2 when the second room is won without
        // playing the first.
        Assert.Equal(("m3_054", 1), (Assets.CurrentSpeechId.Value, Assets.DistancingRoomsWon.Value));
        // The scene change follows the win after a delay, so time must run on before Loaded is
        // read.
        Tw.Advance(6);
        Assert.Equal(new[] { "Distancing2" }, Loaded);
    }

    [Fact]
    public void A_seat_too_close_counts_contacts_and_blocks_the_win()
    {
        Load(1);
        Tw.Tick();
        Seat(1, 1);
        Seat(2, 2);
        Seat(3, 3);
        Seat(4, 5); // the middle chair is too close to the first
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        Assert.Equal(2, Assets.ContagionHit.Value); // one contact, told to both areas
        Assert.Contains("IS DISTANCE SAFE = False", Tw.Log.Messages);
        Assert.Equal(0, Tw.Log.Count("#### GAME WIN ...."));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_later_rooms_cannot_be_won_as_laid_out(int level)
    {
        // Every chair taken in order: some free chairs must be slid (or masks handed out) first.
        Load(level);
        Assets.MovePercentage.Value = 0; // no avatar changes chairs on its own here
        Tw.Tick();
        var avatars = Tw.World.FindObjectsOfType<DraggableAvatar>().Count;
        var chairs = Tw.World.FindObjectsOfType<DraggableChair>().Count;
        // Room 2 holds 5 avatars and room 3 holds 6.
        Assert.Equal(level + 3, avatars);
        Assert.True(chairs >= avatars);
        for (int i = 1; i <= avatars; i++) Seat(i, i);
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        Assert.True(Assets.ContagionHit.Value > 0);
        Assert.Equal(0, Tw.Log.Count("#### GAME WIN ...."));
    }

    void Slide(int chair, float x, float y)
    {
        var c = Chair(chair);
        c.BeginDrag();
        c.DragTo(new System.Numerics.Vector2(x, y));
        Tw.Tick(2);
        c.Drop();
        Tw.Tick();
        // A slide that was sent back by an overlap or cut short by the height band fails here, and
        // not later as an unexplained contact.
        Assert.Equal(new System.Numerics.Vector2(x, y), c.InitialPosition);
    }

    /// <summary>
    /// The slides come in threes, as chair number, x and y. In room 2, chair 5 goes to (2.5, 0).
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 5f, 2.5f, 0f })]
    [InlineData(3, new[] { 4f, -5.5f, -1f, 5f, -1.8f, -1f, 6f, 3.5f, -0.5f })]
    public void The_later_rooms_are_won_once_free_chairs_are_slid_apart(int level, float[] slides)
    {
        Load(level);
        Assets.MovePercentage.Value = 0;
        Tw.Tick();
        for (int i = 0; i < slides.Length; i += 3) Slide((int)slides[i], slides[i + 1], slides[i + 2]);
        var avatars = Tw.World.FindObjectsOfType<DraggableAvatar>().Count;
        for (int i = 1; i <= avatars; i++) Seat(i, i);
        Assert.Equal(0, Assets.ContagionHit.Value);
        Assert.Equal(1, Tw.Log.Count("#### GAME WIN ...."));
        // Only the last room moves the story on; it also forgets the rooms won, the puzzle being done.
        Assert.Equal(level < 3 ? ("m3_054", 2) : ("m3_055", 0), (Assets.CurrentSpeechId.Value, Assets.DistancingRoomsWon.Value));
        Tw.Advance(6);
        Assert.Equal(new[] { level < 3 ? "Distancing3" : "Narrative" }, Loaded);
    }

    /// <summary>
    /// The first open room is the number won plus one: entering room 1 with 2 won leads to
    /// Distancing3. A null means that the loaded room is itself the open one, so nothing else
    /// loads.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(1, 1, "Distancing2")]
    [InlineData(1, 2, "Distancing3")]
    [InlineData(2, 1, null)]
    [InlineData(2, 2, "Distancing3")]
    [InlineData(3, 2, null)]
    public void A_room_already_won_hands_over_to_the_first_room_not_won(int level, int won, string? next)
    {
        Assets.DistancingRoomsWon.Value = won;
        Load(level);
        Tw.Tick(2);
        Assert.Equal(next == null ? Array.Empty<string>() : new[] { next }, Loaded);
    }
}
