using System.Numerics;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.WorldSpace;
using Clearwater.Game.Assets;
using Clearwater.Game.Minigames.Distancing;

namespace Clearwater.Authoring;

public static partial class MiniGameDrivers
{
    private static partial SceneDriver DistancingDriverFor(ExploreState state, ExploreRun run, World world, GameAssets assets) =>
        new DistancingDriver(state, run, world, assets);

    /// <summary>
    /// Solves a room as a player would: picks chairs far enough apart for everyone's circle, slides free
    /// chairs where the room lacks them, then drags each person onto a chair, all with the pointer. A
    /// person who seats themselves on their timer, or who could not be dragged yet, is put right after.
    /// </summary>
    sealed class DistancingDriver(ExploreState state, ExploreRun run, World world, GameAssets assets)
        : ScriptedDriver(state, run, world, assets)
    {
        const float Margin = 0.05f;
        const float ChairGap = 1.4f;
        const float AtSeat = 0.05f;

        protected override void Plan()
        {
            var camera = Camera2D.GetMain(World);
            var avatars = World.FindObjectsOfType<DraggableAvatar>();
            var chairs = World.FindObjectsOfType<DraggableChair>();
            if (camera == null || avatars.Count == 0) { Run.DeadEnd = $"{State.Scene}: no camera or nobody to seat"; Done = true; return; }
            float reach = 2 * avatars.Max(a => a.m_ContagionArea.Radius) + Margin;
            var seats = ChooseSeats(chairs, avatars.Count, reach, camera);
            if (seats == null) { Run.DeadEnd = $"{State.Scene}: the explorer found no safe seating"; Done = true; return; }
            foreach (var (chair, target) in seats.Where(s => Vector2.Distance(s.Chair.Position, s.Target) > 0.01f))
                Then(() => Drag(camera.WorldToScreenPoint(chair.Position), camera.WorldToScreenPoint(target)), 15);
            var seatOf = avatars.Select((a, i) => (Avatar: a, Seat: seats[i].Target + new Vector2(0, a.m_OffsetPositionY))).ToList();
            foreach (var (avatar, seat) in seatOf)
                Then(() => Drag(camera.WorldToScreenPoint(avatar.transform.position), camera.WorldToScreenPoint(seat)), 15);
            Then(() => PutRight(camera, seatOf));
        }

        /// <summary>Drags the first person who can be dragged and is not in their seat, then looks again.</summary>
        int PutRight(Camera2D camera, List<(DraggableAvatar Avatar, Vector2 Seat)> seatOf)
        {
            Then(() => PutRight(camera, seatOf));
            var (avatar, seat) = seatOf.FirstOrDefault(s =>
                Vector2.Distance(s.Avatar.transform.position, s.Seat) > AtSeat && !(s.Avatar.GetComponent<AvatarTimer>()?.WillMove ?? false));
            if (avatar == null) return 30;
            Drag(camera.WorldToScreenPoint(avatar.transform.position), camera.WorldToScreenPoint(seat));
            return 15;
        }

        /// <summary>Locked chairs where they stand, then free chairs where they stand, then free chairs moved to open floor.</summary>
        static List<(DraggableChair Chair, Vector2 Target)>? ChooseSeats(List<DraggableChair> chairs, int needed, float reach, Camera2D camera)
        {
            var chosen = new List<(DraggableChair Chair, Vector2 Target)>();
            bool Fits(Vector2 p) => chosen.All(c => Vector2.Distance(c.Target, p) >= reach);
            foreach (var c in chairs.Where(c => c.m_IsChairLocked).Concat(chairs.Where(c => !c.m_IsChairLocked)))
                if (chosen.Count < needed && Fits(c.Position)) chosen.Add((c, c.Position));
            var spare = new Queue<DraggableChair>(chairs.Where(c => !c.m_IsChairLocked && chosen.All(s => s.Chair != c)));
            float half = camera.VisibleWidth / 2 - 1f;
            for (float y = DraggableChair.MaxY; y >= DraggableChair.MinY && chosen.Count < needed; y -= 0.5f)
                for (float x = -half; x <= half && chosen.Count < needed && spare.Count > 0; x += 0.5f)
                {
                    var p = new Vector2(x, y);
                    if (!Fits(p) || chairs.Any(c => chosen.All(s => s.Chair != c) && Vector2.Distance(c.Position, p) < ChairGap)) continue;
                    chosen.Add((spare.Dequeue(), p));
                }
            return chosen.Count == needed ? chosen : null;
        }
    }
}
