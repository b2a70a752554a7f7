/*
 * Tests the parts of the distancing puzzle one at a time: chair seats, draggable chairs, avatars
 * with their contagion area and move timer, and the relay that waits for physics. The seat, chair
 * and avatar tests call the drag and trigger methods directly, so they must report entering and
 * leaving a chair themselves, in the order play would. The relay test instead relies on contacts
 * found by the physics world. The pieces are built on the world and assets of the base fixture.
 */
using System.Collections;
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.WorldSpace;
using Clearwater.Game.Minigames.Distancing;

namespace Clearwater.Game.Tests.Minigames;

/// <summary>
/// Records the seat's responses as words in order, so one comparison covers both which response ran
/// and how often.
/// </summary>
public class SeatDetectionTests : MinigameFixture
{
    readonly SignalTriggerDetection _seat;
    readonly List<string> _signals = new();

    public SeatDetectionTests()
    {
        _seat = Tw.Create("Chair").AddComponent<SignalTriggerDetection>();
        _seat.OnEnter = new ResponseList().Add(() => _signals.Add("enter"));
        _seat.OnExit = new ResponseList().Add(() => _signals.Add("exit"));
    }

    Collider2D Piece(string name, string tag, float x)
    {
        var obj = Tw.Create(name);
        obj.tag = tag;
        obj.transform.position = new Vector2(x, 50);
        return obj.AddComponent<CircleCollider2D>();
    }

    /// <summary>
    /// An avatar leaving a free chair does signal exit. This differs from the seated avatar leaving
    /// its own chair, which frees the chair without a signal, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(false, "Avatar", true, "enter")]
    [InlineData(true, "Avatar", true, "")]
    [InlineData(false, "Mask", true, "")]
    [InlineData(false, "Avatar", false, "exit")]
    [InlineData(false, "Chair", false, "")]
    public void Avatars_over_a_free_chair_signal_and_nothing_else_does(bool occupied, string tag, bool enters, string expected)
    {
        var seated = Piece("Seated", "Avatar", 0);
        // SetOccupyState signals exit by itself, so the list is cleared to keep only what the
        // trigger call adds.
        if (occupied) { _seat.SetOccupyState(true, seated.gameObject); _signals.Clear(); }
        var other = Piece("Other", tag, 10);
        if (enters) _seat.OnTriggerEnter2D(other); else _seat.OnTriggerExit2D(other);
        Assert.Equal(expected, string.Join(",", _signals));
    }

    [Fact]
    public void Only_the_seated_avatar_leaving_frees_the_chair_and_setting_the_state_signals_exit()
    {
        var a = Piece("A", "Avatar", 0);
        var b = Piece("B", "Avatar", 10);
        _seat.SetOccupyState(true, a.gameObject);
        Assert.Equal(new[] { "exit" }, _signals);
        _seat.OnTriggerExit2D(b);
        Assert.True(_seat.IsOccupy);
        _seat.OnTriggerExit2D(a);
        Assert.False(_seat.IsOccupy);
        // Leaving clears the occupied flag but keeps the Avatar reference, so IsOccupy is the
        // value that tells whether the chair is taken.
        Assert.Same(a.gameObject, _seat.Avatar);
        Assert.Single(_signals);
        _seat.SetOccupyState(false, null);
        Assert.Equal(2, _signals.Count);
    }
}

public class ChairTests : MinigameFixture
{
    /// <summary>
    /// The seat component is added and the lock set before the tick, so the chair's first frame
    /// sees both. The position (1, 1) becomes its first home.
    /// </summary>
    DraggableChair Chair(bool locked = false)
    {
        var obj = Tw.Create("Chair");
        obj.tag = "Chair";
        obj.transform.position = new Vector2(1, 1);
        obj.AddComponent<SignalTriggerDetection>();
        var chair = obj.AddComponent<DraggableChair>();
        chair.m_IsChairLocked = locked;
        Tw.Tick();
        return chair;
    }

    /// <summary>
    /// The band runs from -3 to 4 and limits only the height: (3, 10) lands at (3, 4) and (-8, -7)
    /// at (-8, -3), while 0.5 lies inside and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 3f, 4f)]
    [InlineData(-8f, -7f, -8f, -3f)]
    [InlineData(2f, 0.5f, 2f, 0.5f)]
    public void A_dragged_chair_follows_the_pointer_within_the_height_band(float x, float y, float ex, float ey)
    {
        var chair = Chair();
        chair.BeginDrag();
        // A chair in hand reports itself unavailable as soon as the drag begins, before it has
        // moved.
        Assert.False(chair.IsAvailable());
        chair.DragTo(new Vector2(x, y));
        Assert.Equal(new Vector2(ex, ey), chair.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Locked_and_occupied_chairs_stay_put(bool locked, bool occupied)
    {
        var chair = Chair(locked);
        // The occupant's identity does not matter here, so the chair itself fills the role and no
        // avatar is needed.
        if (occupied) chair.GetComponent<SignalTriggerDetection>()!.SetOccupyState(true, chair.gameObject);
        chair.BeginDrag();
        chair.DragTo(new Vector2(5, 2));
        Assert.Equal(new Vector2(1, 1), chair.Position);
        // The two cases are held back at different points. A locked chair never enters the dragged
        // state, while an occupied one does and yet ignores DragTo.
        Assert.Equal(!locked, chair.IsDragged);
    }

    /// <summary>
    /// A drop over another chair returns from (5, 2) to the old home (1, 1). A clear drop keeps (5,
    /// 2) and makes it the home for later drops.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 5f, 2f)]
    public void A_drop_on_another_chair_goes_back_and_a_clear_drop_becomes_home(bool onChair, float hx, float hy)
    {
        var chair = Chair();
        var other = Tw.Create("Other");
        other.tag = "Chair";
        // Placed far away at (40, 40), so the only contact is the one the test raises by hand.
        other.transform.position = new Vector2(40, 40);
        var otherCollider = other.AddComponent<BoxCollider2D>();
        chair.BeginDrag();
        chair.DragTo(new Vector2(5, 2));
        // The contact must be reported before Drop, which decides between staying and going back
        // from the contacts known by then.
        if (onChair) chair.OnTriggerEnter2D(otherCollider);
        chair.Drop();
        Assert.Equal(new Vector2(hx, hy), chair.Position);
        Assert.Equal(new Vector2(hx, hy), chair.InitialPosition);
        Assert.False(chair.IsDragged);
        Assert.Equal(onChair, Tw.Log.Contains("should respawn to initial place"));
    }
}

/// <summary>
/// One avatar with its home at (-20, -4) and two chairs at (0, 3) and (10, 3). The expected
/// positions in the tests follow from these numbers.
/// </summary>
public class AvatarTests : MinigameFixture
{
    readonly DraggableAvatar _avatar;
    readonly ContagionArea _area;
    readonly AvatarTimer _timer;
    readonly DiscRenderer _disc;
    readonly CircleCollider2D _areaCollider;
    readonly List<DraggableChair> _chairs = new();
    static readonly Color Waiting = Color.FromHex("#102030");
    int _dropped;

    public AvatarTests()
    {
        for (int i = 0; i < 2; i++)
        {
            var c = Tw.Create("Chair" + i);
            c.tag = "Chair";
            c.transform.position = new Vector2(i * 10, 3);
            c.AddComponent<BoxCollider2D>();
            c.AddComponent<SignalTriggerDetection>();
            _chairs.Add(c.AddComponent<DraggableChair>());
        }
        var obj = Tw.Create("Avatar");
        obj.tag = "Avatar";
        obj.transform.position = new Vector2(-20, -4);
        var areaObj = Tw.Create("Area", obj);
        _disc = areaObj.AddComponent<DiscRenderer>();
        _areaCollider = areaObj.AddComponent<CircleCollider2D>();
        // The collider starts switched off, so a test that finds it on knows the game code enabled
        // it.
        _areaCollider.enabled = false;
        _area = areaObj.AddComponent<ContagionArea>();
        _area.m_ContagionHit = Assets.ContagionHit;
        _timer = obj.AddComponent<AvatarTimer>();
        _timer.m_TimeRanges = Assets.TimeRanges;
        _timer.m_MovePercentage = Assets.MovePercentage;
        _avatar = obj.AddComponent<DraggableAvatar>();
        _avatar.m_ContagionArea = _area;
        _avatar.m_ContagionAreaSprite = _disc;
        _avatar.m_ContagionAreaCollider = _areaCollider;
        _avatar.m_WaitingColor = Waiting;
        // The avatar counts itself into this attribute when it starts, so the reference must be
        // set before the tick below. After that tick the count is 1.
        _avatar.m_RemainingAvatar = Assets.AvatarCountToPlace;
        _avatar.OnAvatarDropped = new ResponseList().Add(() => _dropped++);
        Tw.Tick();
    }

    Collider2D ChairCollider(int i) => _chairs[i].GetComponent<Collider2D>()!;

    /// <summary>
    /// Plays a whole drop by hand. The enter trigger comes between the move and the release because
    /// Drop seats the avatar on a chair it has been told it is over. No exit is raised, so a test
    /// that moves the avatar on must first report that it left the old chair.
    /// </summary>
    void DropOn(int chair)
    {
        _avatar.BeginDrag();
        _avatar.DragTo(_chairs[chair].Position);
        _avatar.OnTriggerEnter2D(ChairCollider(chair));
        _avatar.Drop();
    }

    [Fact]
    public void An_avatar_counts_itself_then_seats_on_the_chair_it_is_over()
    {
        Assert.Equal(1, Assets.AvatarCountToPlace.Value);
        DropOn(0);
        // A seated avatar sits 0.4 above its chair: chair 0 is at (0, 3), so the avatar ends at
        // (0, 3.4).
        Assert.Equal(new Vector2(0, 3.4f), (Vector2)_avatar.transform.position);
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        Assert.True(_chairs[0].GetComponent<SignalTriggerDetection>()!.IsOccupy);
        Assert.True(_area.IsActive);
        Assert.Equal(1, _dropped);
    }

    [Fact]
    public void Moving_between_chairs_keeps_the_count_and_a_drop_away_sends_it_home_and_counts_it_again()
    {
        DropOn(0);
        _avatar.OnTriggerExit2D(ChairCollider(0));
        DropOn(1);
        // The first seating took the count from 1 to 0, and changing chairs must not take it to
        // -1.
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        _avatar.OnTriggerExit2D(ChairCollider(1));
        _avatar.BeginDrag();
        _avatar.Drop();
        Assert.Equal(new Vector2(-20, -4), (Vector2)_avatar.transform.position);
        // Back home the avatar is waiting for a seat again, so the count returns to 1 and its area
        // goes inactive.
        Assert.Equal(1, Assets.AvatarCountToPlace.Value);
        Assert.False(_area.IsActive);
        Assert.Contains("Avatar should respawn", Tw.Log.Messages);
        // Each of the three drops signals, including the one that ended at home.
        Assert.Equal(3, _dropped);
    }

    [Fact]
    public void An_avatar_never_seated_dropped_away_stays_counted_once_and_still_signals()
    {
        _avatar.BeginDrag();
        _avatar.Drop();
        // The count must not rise to 2: going home adds an avatar back only if it had been seated
        // before.
        Assert.Equal(1, Assets.AvatarCountToPlace.Value);
        Assert.Equal(1, _dropped);
    }

    [Fact]
    public void A_pending_timed_move_stops_dragging_and_ends_on_the_first_free_chair()
    {
        // A chance of 100 makes the move certain and a single range of 0.5 leaves no choice of
        // time, so the 0.6 advanced below is enough for the move to happen.
        Assets.MovePercentage.Value = 100;
        Assets.TimeRanges.Value = new[] { 0.5f };
        // With chair 0 taken, the first free chair is chair 1, which explains the final x of 10.
        _chairs[0].GetComponent<SignalTriggerDetection>()!.SetOccupyState(true, _chairs[0].gameObject);
        _timer.SetTime();
        Assert.True(_timer.WillMove);
        _avatar.BeginDrag();
        // While a timed move is pending, beginning a drag leaves the avatar immovable, so the
        // DragTo that follows has no effect.
        Assert.False(_avatar.IsMoveable);
        _avatar.DragTo(new Vector2(5, 5));
        Assert.Equal(new Vector2(-20, -4), (Vector2)_avatar.transform.position);
        Tw.Advance(0.6);
        Assert.Equal(new Vector2(10, 3.4f), (Vector2)_avatar.transform.position);
        Assert.Equal(1, _dropped);
    }

    /// <summary>
    /// Leaves the avatar just past its timed move: on chair 1 if that is free, or still at home if
    /// both chairs are taken.
    /// </summary>
    void MoveByTimer(bool everyChairTaken)
    {
        Assets.MovePercentage.Value = 100;
        Assets.TimeRanges.Value = new[] { 0.5f };
        _chairs[0].GetComponent<SignalTriggerDetection>()!.SetOccupyState(true, _chairs[0].gameObject);
        if (everyChairTaken) _chairs[1].GetComponent<SignalTriggerDetection>()!.SetOccupyState(true, _chairs[1].gameObject);
        _timer.SetTime();
        Tw.Advance(0.6);
    }

    [Theory]
    [InlineData(false, 10f, 3.4f)]
    [InlineData(true, -20f, -4f)]
    public void A_guest_whose_timed_move_is_over_can_be_dragged_again(bool everyChairTaken, float x, float y)
    {
        MoveByTimer(everyChairTaken);
        Assert.Equal(new Vector2(x, y), (Vector2)_avatar.transform.position);
        // The pending flag must clear even when no chair was free. A pending move blocks dragging,
        // so a flag left set would freeze the avatar for the rest of the room.
        Assert.False(_timer.WillMove);
        _avatar.BeginDrag();
        Assert.True(_avatar.IsMoveable);
        _avatar.DragTo(new Vector2(5, 5));
        Assert.Equal(new Vector2(5, 5), (Vector2)_avatar.transform.position);
    }

    [Fact]
    public void A_guest_seated_by_its_timer_counts_its_contacts_and_a_press_leaves_it_seated()
    {
        MoveByTimer(everyChairTaken: false);
        // Seating by the timer must leave the same state as seating by hand: collider and disc on,
        // area active, count down to 0 and the chair remembered.
        Assert.True(_areaCollider.enabled);
        Assert.True(_disc.enabled);
        Assert.True(_area.IsActive);
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        Assert.Same(_chairs[1].gameObject, _avatar.Chair);
        // Picked up and put down where it sits: it stays on its chair.
        _avatar.BeginDrag();
        // No enter trigger is raised between press and release, as the avatar has not moved. A
        // drop that looked only at contacts made during the drag would send it home and raise the
        // count.
        _avatar.Drop();
        Assert.Equal(new Vector2(10, 3.4f), (Vector2)_avatar.transform.position);
        Assert.Equal(0, Assets.AvatarCountToPlace.Value);
        Assert.DoesNotContain("Avatar should respawn", Tw.Log.Messages);
    }

    [Fact]
    public void The_circle_shows_while_waiting_and_seated_in_the_waiting_tint_until_judged()
    {
        Assert.True(_disc.enabled);
        Assert.Equal(Waiting, _disc.color);
        DropOn(0);
        Assert.True(_disc.enabled);
        // Reports that nothing overlaps, which is the verdict that swaps the waiting tint for the
        // safe colour.
        _area.SetOverlapState(false);
        Assert.Equal(_area.m_SafeColor, _disc.color);
        _avatar.OnTriggerExit2D(ChairCollider(0));
        _avatar.BeginDrag();
        _avatar.Drop();
        Assert.True(_disc.enabled);
        // Going home withdraws the earlier verdict, so the tint goes back to waiting and does not
        // keep the safe colour.
        Assert.Equal(Waiting, _disc.color);
    }

    [Fact]
    public void A_move_chance_of_zero_never_moves()
    {
        Assets.MovePercentage.Value = 0;
        // Twenty tries, because a single draw could avoid a move by luck.
        for (int i = 0; i < 20; i++) _timer.SetTime();
        Assert.False(_timer.WillMove);
        Tw.Advance(15);
        Assert.Equal(0, _dropped);
    }
}

/// <summary>
/// Guards the case where a new request arrives while an earlier one is about to be passed on. The
/// relay must then hold on until physics has seen the new position, or its listeners would finish
/// with a stale contact count.
/// </summary>
public class PhysicsSettledRelayTests : MinigameFixture
{
    /// <summary>Moves its object onto another and asks for a check, one frame after it starts.</summary>
    sealed class LateMover : Component
    {
        /// <summary>
        /// Relay and To must both be set before Begin, since the routine reads them when it
        /// resumes.
        /// </summary>
        public PhysicsSettledRelay Relay = null!;
        public Vector2 To;

        public void Begin() => StartRoutine(MoveThenAsk());

        IEnumerator MoveThenAsk()
        {
            // The wait puts the move and its request in the frame where the relay's earlier
            // request is also being handled, which is the clash under test.
            yield return null;
            transform.position = To;
            Relay.Request();
        }
    }

    sealed class ContactProbe : Component, ITriggerHandler2D
    {
        /// <summary>
        /// Net number of colliders touching now: an enter adds one and an exit takes one away.
        /// </summary>
        public int Contacts;
        public void OnTriggerEnter2D(Collider2D other) => Contacts++;
        public void OnTriggerExit2D(Collider2D other) => Contacts--;
    }

    [Fact]
    public void A_request_made_just_before_a_pending_one_passes_on_waits_for_the_physics_of_its_move()
    {
        PhysicsWorld2D.Get(Tw.World);
        var still = Tw.Create("Still");
        still.AddComponent<CircleCollider2D>().radius = 1f;
        var probe = still.AddComponent<ContactProbe>();
        var moving = Tw.Create("Moving");
        // Two discs of radius 1 placed 50 apart do not touch, so a count of 1 can only come from
        // the later move.
        moving.transform.position = new Vector2(50, 0);
        moving.AddComponent<CircleCollider2D>().radius = 1f;
        var relay = Tw.Create("Relay").AddComponent<PhysicsSettledRelay>();
        var seen = new List<int>();
        relay.OnSettled = new ResponseList().Add(() => seen.Add(probe.Contacts));
        var mover = moving.AddComponent<LateMover>();
        mover.Relay = relay;
        mover.To = still.transform.position;
        Tw.Tick();

        // The mover's routine runs first in the next routine phase, just before the relay's.
        mover.Begin();
        relay.Request();
        Tw.Tick(4);

        Assert.NotEmpty(seen);
        // Only the last report is checked, so an early report of 0 is accepted if a later one sees
        // the overlap. The NotEmpty check above keeps this index from throwing.
        Assert.Equal(1, seen[^1]);
        Assert.False(relay.IsPending);
    }
}
