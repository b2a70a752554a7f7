using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Game.Minigames.Distancing;

namespace Clearwater.Game.Tests.Minigames;

public class AvatarMaskTests : MinigameFixture
{
    (AvatarMask Mask, ContagionArea Area) Make(bool locked, float shortest, float longest, Action? onAreaChanged = null)
    {
        // Element 0 is the shortest time and element 1 the longest. Passing the same number twice
        // makes the random draw predictable.
        Assets.TimeRange.Value = new[] { shortest, longest };
        var obj = Tw.Create("Avatar");
        var area = Tw.Create("Area", obj).AddComponent<ContagionArea>();
        area.m_ContagionHit = Assets.ContagionHit;
        // The listener is attached before the first frame, so a change signal raised while the
        // area sets itself up would be counted too.
        if (onAreaChanged != null) area.OnContagioAreaChanged = new ResponseList().Add(onAreaChanged);
        var mask = obj.AddComponent<AvatarMask>();
        mask.m_IsMaskLocked = locked;
        mask.m_TimeRange = Assets.TimeRange;
        mask.m_ContagionArea = area;
        var bar = Tw.Create("Bar", obj);
        bar.AddComponent<Clearwater.Engine.Ui.Image>();
        mask.m_Fill = bar.AddComponent<Clearwater.Game.Ui.UIFillUpdatable>();
        Tw.Tick();
        return (mask, area);
    }

    /// <summary>
    /// Halves go to the even neighbour: 3.5 becomes 4, but 2.5 becomes 2 and 4.5 becomes 4. Equal
    /// range ends make the drawn value exactly the one in the row.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 4f)]
    [InlineData(2.5f, 2f)]
    [InlineData(4.5f, 4f)]
    [InlineData(4.6f, 5f)]
    public void Mask_times_round_to_whole_seconds_with_halves_to_even(float drawn, float expected)
    {
        var (mask, _) = Make(false, drawn, drawn);
        mask.WearMask();
        // The countdown takes its first step inside the call, so the bar's reference holds the drawn time.
        Assert.Equal(expected, mask.m_Fill!.m_TimeReference);
        Assert.True(mask.m_Fill.gameObject.activeSelf);
    }

    [Fact]
    public void A_worn_mask_shrinks_the_area_and_its_end_grows_it_back_with_a_change_signal()
    {
        int changes = 0;
        var (mask, area) = Make(false, 2f, 2f, () => changes++);
        // The unmasked radius is 1.4 times the masked one: 1.28 × 1.4 = 1.792. Setting up this
        // size raises no change signal, so the count is still 0 and later counts belong to the
        // mask alone.
        Assert.Equal(1.792f, area.Radius, 4);
        Assert.Equal(0, changes);
        mask.WearMask();
        Assert.Equal(1.28f, area.Radius, 4);
        Assert.Equal(1, changes);
        // Just past the 2 second mask time, so the mask has run out and the area has grown back.
        Tw.Advance(2.1);
        Assert.False(mask.IsWearingMask);
        Assert.Equal(1.792f, area.Radius, 4);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Extending_never_passes_the_longest_time()
    {
        var (mask, _) = Make(false, 3f, 6f);
        mask.WearMask(); // draws 3 to 6
        Tw.Advance(0.5);
        // The draw is at most 6, so half a second later at most 5.5 can be left. The small margin
        // allows for float rounding.
        Assert.True(mask.TimeRemaining <= 6f - 0.5f + 1e-3f);
        // The extension is added to what is left: even the lowest draws give about 2.5 + 5 = 7.5,
        // which is above 6. The bar's reference moves to the new time too, so the fill is measured
        // against it.
        mask.ExtendRemainingTime(); // the draw of 5 to 10 always reaches the cap
        Assert.Equal(6f, mask.TimeRemaining);
        Assert.Equal(6f, mask.m_Fill!.m_TimeReference);
        Assert.Contains("new mask time = 6", Tw.Log.Messages);
    }

    /// <summary>
    /// The mask goes on at game start without starting a countdown, so 3 seconds, longer than the 2
    /// second range, leave the radius small.
    /// </summary>
    [Fact]
    public void A_locked_mask_keeps_the_small_area_and_never_counts_down()
    {
        var (mask, area) = Make(true, 2f, 2f);
        mask.OnGameStart();
        Assert.True(mask.IsWearingMask);
        Assert.False(mask.IsCounting);
        Tw.Advance(3);
        Assert.Equal(1.28f, area.Radius, 4);
    }
}

public class PhysicalDistanceManagerTests : MinigameFixture
{
    readonly PhysicalDistanceManager _m;
    readonly List<ContagionArea> _areas = new();
    readonly List<AvatarTimer> _timers = new();
    int _wins;

    /// <summary>
    /// Both possible targets are registered, because a win loads either the named next level or the
    /// story scene.
    /// </summary>
    public PhysicalDistanceManagerTests() : base("Narrative", "Distancing2")
    {
        Assets.NextSpeechId.Value = "m3_040";
        Tw.LoadScene("Distancing1", w =>
        {
            var m = w.CreateObject("Manager").AddComponent<PhysicalDistanceManager>();
            m.m_AvatarCountToPlace = Assets.AvatarCountToPlace;
            m.m_ContagionHit = Assets.ContagionHit;
            m.m_MessageInfo = Assets.MessageInfo;
            m.m_SpeechId = Assets.CurrentSpeechId;
            m.m_NextSpeechId = Assets.NextSpeechId;
            m.m_OnWinEvent = new ResponseList().Add(() => _wins++);
            for (int i = 0; i < 3; i++)
            {
                var avatar = w.CreateObject("Avatar" + i);
                // The area is a child of its avatar, so moving the avatar moves the circle with
                // it.
                var area = w.CreateObject("Area", avatar).AddComponent<ContagionArea>();
                area.m_ContagionHit = Assets.ContagionHit;
                _areas.Add(area);
                var timer = avatar.AddComponent<AvatarTimer>();
                timer.m_TimeRanges = Assets.TimeRanges;
                timer.m_MovePercentage = Assets.MovePercentage;
                timer.m_Chairs = Array.Empty<DraggableChair>();
                _timers.Add(timer);
            }
        });
        _m = Tw.World.FindObjectOfType<PhysicalDistanceManager>()!;
        Tw.Tick();
        foreach (var a in _areas) a.InitContagionArea(true); // radius 1.28
    }

    /// <summary>
    /// Moves the avatar, not the area, and marks whether it counts as seated. Positions vary only
    /// in x, so the distance between two avatars is the difference of their x values.
    /// </summary>
    void Place(int i, float x, bool active = true)
    {
        _areas[i].gameObject.Parent!.transform.position = new Vector2(x, 0);
        _areas[i].SetIsActive(active);
    }

    [Fact]
    public void The_first_frame_tells_the_player_what_to_do_and_finds_the_areas()
    {
        Assert.Equal(PhysicalDistanceManager.StartMessage, Assets.MessageInfo.Value);
        Assert.Equal(3, _m.ContagionAreas.Count);
    }

    /// <summary>
    /// Two radii of 1.28 add up to 2.56, so at that distance the circles just touch. The third
    /// avatar at 100 is far from both and shows that a contact does not mark unrelated areas.
    /// </summary>
    [Theory]
    [InlineData(2.56f, true)]    // touching circles overlap
    [InlineData(2.5601f, false)]
    [InlineData(1.0f, true)]
    public void The_circle_test_counts_touching_as_overlapping(float distance, bool overlapping)
    {
        Place(0, 0);
        Place(1, distance);
        Place(2, 100);
        _m.CheckOverlapArea();
        Assert.Equal(overlapping, _areas[0].IsOverlaping);
        Assert.Equal(overlapping, _areas[1].IsOverlaping);
        Assert.False(_areas[2].IsOverlaping);
    }

    /// <summary>
    /// The check is one-sided: area 1 is inactive, so its own state stays false and is not logged,
    /// but at distance 1 it still marks active area 0 as overlapping.
    /// </summary>
    [Fact]
    public void Unseated_areas_are_not_recoloured_but_still_make_seated_neighbours_overlap()
    {
        Place(0, 0);
        Place(1, 1, active: false);
        Place(2, 100);
        _m.CheckOverlapArea();
        Assert.True(_areas[0].IsOverlaping);
        Assert.False(_areas[1].IsOverlaping);
        Assert.DoesNotContain("Check overlap state for Avatar1 : True", Tw.Log.Messages);
    }

    /// <summary>
    /// The logged safety depends on contacts alone, while a win needs both counts at zero. One
    /// contact with nobody left to place logs False; no contact with one avatar left logs True but
    /// still does not win.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "False")]
    [InlineData(1, 0, "True")]
    public void No_win_while_a_contact_or_an_avatar_is_left(int toPlace, int contacts, string safe)
    {
        Assets.AvatarCountToPlace.Value = toPlace;
        Assets.ContagionHit.Value = contacts;
        _m.OnAvatarDroppped();
        Assert.Contains("IS DISTANCE SAFE = " + safe, Tw.Log.Messages);
        Assert.Equal(0, _wins);
    }

    [Fact]
    public void A_win_stops_every_timer_moves_the_story_on_and_loads_the_next_scene_once()
    {
        _m.m_NextLevelSceneName = "Distancing2";
        Assets.AvatarCountToPlace.Value = 0;
        Assets.ContagionHit.Value = 0;
        _m.OnAvatarDroppped();
        Assert.All(_timers, t => Assert.False(t.enabled));
        Assert.Equal("m3_040", Assets.CurrentSpeechId.Value);
        Tw.Advance(2);
        // A second drop report raises the win event again, hence two wins and 3 timers × 2 = 6 log
        // lines. It must not restart the wait: the scene loads between 5.4 and 5.7 seconds after
        // the first win, not after this call.
        _m.OnAvatarDroppped();
        Assert.Equal(2, _wins);
        Tw.Advance(3.4);
        Assert.Empty(Loaded);
        Tw.Advance(0.3);
        Assert.Equal(new[] { "Distancing2" }, Loaded);
        Assert.Equal(6, Tw.Log.Count("timer should stop"));
    }

    /// <summary>
    /// m_NextLevelSceneName is never set here, so the manager has to fall back to the story scene.
    /// </summary>
    [Fact]
    public void An_empty_next_scene_name_loads_the_story()
    {
        Assets.AvatarCountToPlace.Value = 0;
        Assets.ContagionHit.Value = 0;
        _m.OnAvatarDroppped();
        Tw.Advance(5.6);
        Assert.Equal(new[] { "Narrative" }, Loaded);
    }
}
