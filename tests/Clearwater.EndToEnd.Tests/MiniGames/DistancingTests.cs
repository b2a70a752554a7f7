using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.MiniGames;

public sealed class DistancingTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    // Room 3 moves people at random and the run's random numbers are not seeded, so a fixed script
    // cannot win it every time; rooms 1 and 2 hold still.
    [Fact]
    public void The_first_two_rooms_won_with_drags_lead_on_to_the_next_room()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m3_054"), ("NextSpeechId", "m3_055"));

        var run = _app.Run("--headless", "--trace", "--scene", "Distancing1", "--input", Scripts.File("distancing_rooms_1_2.txt"));

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : Distancing1", "[trace] AvatarCountToPlace = 4", "[trace] AvatarCountToPlace = 0", "#### GAME WIN ....",
            "Scene loaded : Distancing2", "[trace] AvatarCountToPlace = 5", "[trace] AvatarCountToPlace = 0", "#### GAME WIN ....",
            "Scene loaded : Distancing3");
        Assert.DoesNotContain("IS DISTANCE SAFE = False", run.Stdout);
        Assert.DoesNotContain("Scene loaded : Narrative", run.Stdout);
    }
}
