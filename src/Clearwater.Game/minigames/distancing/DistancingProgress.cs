using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// Keeps the count of the seating puzzle's rooms won in a row, so a game continued half-way goes on at
/// the first room not yet won instead of starting over or skipping ahead. The count clears when the
/// last room is won: the puzzle is done, and the story holds that.
/// </summary>
public sealed class DistancingProgress : Component
{
    public IntAttribute m_RoomsWon = null!;
    /// <summary>The puzzle's rooms in play order.</summary>
    public string[] m_RoomScenes = Array.Empty<string>();
    /// <summary>This room's place in <see cref="m_RoomScenes"/>, from 1.</summary>
    public int m_Room = 1;

    public bool IsLastRoom => m_Room >= m_RoomScenes.Length;

    // The story sends a continued game to the first room; one already won hands over at once.
    protected override void Start()
    {
        var won = m_RoomsWon.Value;
        if (won < m_Room || won >= m_RoomScenes.Length) return;
        Log.Info("Seating rooms won : " + won + ", going on at " + m_RoomScenes[won]);
        World.LoadScene(m_RoomScenes[won]);
    }

    public void OnRoomWon() => m_RoomsWon.Value = IsLastRoom ? 0 : Math.Max(m_RoomsWon.Value, m_Room);
}
