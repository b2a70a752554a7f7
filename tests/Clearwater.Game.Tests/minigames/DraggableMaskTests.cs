/*
 * Checks that a mask activated with no supply spot assigned logs the null spot as an error and
 * keeps its position.
 */
using System.Numerics;
using Clearwater.Game.Minigames.Distancing;

namespace Clearwater.Game.Tests.Minigames;

public class DraggableMaskTests : MinigameFixture
{
    [Fact]
    public void A_mask_without_its_supply_spot_logs_the_error_and_stays_where_it_is()
    {
        // Created inactive so that its position is set before the mask first runs.
        var obj = Tw.Create("Mask", active: false);
        obj.transform.position = new Vector2(3, 4);
        obj.AddComponent<DraggableMask>();
        obj.SetActive(true);
        Tw.Tick();

        Assert.Equal(new[] { "could not set position from rect because it is null" }, Tw.Errors);
        Assert.Equal(new Vector2(3, 4), obj.transform.position);
    }
}
