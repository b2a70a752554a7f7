/*
 * Plays the seating rooms headless from scripts and checks that winning one leads to the next,
 * that the count of rooms won survives a quit, and that the story moves on only after the third.
 * The scripts are tied to the rooms' layout, and for room 3 to a random seed as well. Progress is
 * seeded through the preference file: CurrentSpeechId is the speech that launched the rooms,
 * NextSpeechId the one that follows them, and DistancingRoomsWon the number of rooms already won.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.MiniGames;

public sealed class DistancingTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    // Rooms 1 and 2 hold still; room 3 moves people at random, so its script runs with a fixed seed.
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
        // Two wins out of three must not bring the story back yet.
        Assert.DoesNotContain("Scene loaded : Narrative", run.Stdout);
    }

    [Fact]
    public void In_the_last_room_a_guest_seated_by_its_timer_counts_and_can_be_moved_until_the_room_is_won()
    {
        // Two rooms are saved as won, so winning this one completes the set, which advances the
        // speech and puts the count back to 0.
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m3_054"), ("NextSpeechId", "m3_055"), ("DistancingRoomsWon", 2));

        var run = _app.Run("--headless", "--trace", "--seed", "5", "--scene", "Distancing3", "--input", Scripts.File("distancing_room_3_seed_5.txt"));

        run.AssertExit(0);
        // Avatar1 seats itself last, beside Avatar5: all seated, but not apart, so no win.
        run.AssertInOrder("Scene loaded : Distancing3", "Avatar6 dropped", "[trace] AvatarCountToPlace = 1", "[trace] AvatarCountToPlace = 0",
            "Avatar1 is overlapping", "IS DISTANCE SAFE = False",
            // Picked up, sent home, its chair slid clear, seated again: won.
            "Avatar1 dropped", "Avatar1 should respawn", "Avatar1 dropped", "#### GAME WIN ....",
            "[trace] CurrentSpeechId = m3_055", "[trace] DistancingRoomsWon = 0", "Scene loaded : Narrative");
        // The room is full once before Avatar1 is sent home, but with two people too close; a win
        // printed anywhere in that stretch is an error.
        Assert.DoesNotContain("#### GAME WIN ....", run.Stdout.TakeWhile(l => l != "Avatar1 should respawn"));
        // ReadInt gives null for a missing key, so a 0 here shows that the count was written back
        // and not just removed.
        Assert.Equal(0, Prefs.ReadInt(_app.PrefsFile, "DistancingRoomsWon"));
    }

    [Fact]
    public void Continue_after_quitting_between_rooms_goes_on_at_the_first_room_not_won_and_the_story_waits_for_the_last()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m3_054"), ("NextSpeechId", "m3_055"));
        var rooms = File.ReadAllLines(Scripts.File("distancing_rooms_1_2.txt"));
        // The shared script is cut at this comment line, which must match the file's text exactly.
        // IndexOf gives -1 when it is missing, and an index of 0 would leave nothing for room 1,
        // so the assertion below rejects both.
        int room2 = Array.IndexOf(rooms, "# Room 2: the free front chair moved right, five people seated.");
        Assert.True(room2 > 0);

        // The lines before the marker play room 1 only; the added quit then ends the run while
        // room 2 is open and still unplayed.
        var first = _app.Run("--headless", "--trace", "--scene", "Distancing1", "--input",
            _app.WriteScript(rooms[..room2].Append("quit").ToArray()));

        first.AssertExit(0);
        first.AssertInOrder("#### GAME WIN ....", "[trace] DistancingRoomsWon = 1", "Scene loaded : Distancing2");
        Assert.Equal("m3_054", Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId"));
        Assert.Equal(1, Prefs.ReadInt(_app.PrefsFile, "DistancingRoomsWon"));

        // Continue replays the speech before the rooms; it sends the player to the first one, which hands over.
        var second = _app.Run("--headless", "--trace", "--input", _app.WriteScript(new[] { "frames 2", "click ContinueButton", "wait 10" }
            .Concat(Scripts.Taps(2)).Concat(rooms[room2..]).ToArray()));

        second.AssertExit(0);
        second.AssertInOrder("Scene loaded : MainMenu", "Scene loaded : Narrative", "Scene loaded : Distancing1",
            "Seating rooms won : 1, going on at Distancing2", "Scene loaded : Distancing2",
            "#### GAME WIN ....", "[trace] DistancingRoomsWon = 2", "Scene loaded : Distancing3");
        // Room 1 is only passed through: a person dropped before Distancing2 loads would mean that
        // it had to be played again.
        Assert.DoesNotContain("Avatar1 dropped", second.Stdout.TakeWhile(l => l != "Scene loaded : Distancing2"));
        Assert.DoesNotContain("m3_055", second.Traces("CurrentSpeechId"));
        // The launching speech stays saved with two rooms won, so another Continue would still
        // come back through the rooms.
        Assert.Equal("m3_054", Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId"));
        Assert.Equal(2, Prefs.ReadInt(_app.PrefsFile, "DistancingRoomsWon"));
    }
}
