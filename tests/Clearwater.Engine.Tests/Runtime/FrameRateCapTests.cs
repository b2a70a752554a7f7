/*
 * Checks that a positive monitor refresh rate is used unchanged as the cap, while zero or less
 * gives 60.
 */
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Tests.Runtime;

public class FrameRateCapTests
{
    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(75, 75)]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    public void The_loop_is_held_to_the_monitor_refresh_or_60_when_unknown(int monitorHz, int expected)
    {
        Assert.Equal(expected, FrameRateCap.For(monitorHz));
    }
}
