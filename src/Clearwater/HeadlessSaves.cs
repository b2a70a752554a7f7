using System.Diagnostics;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Storage;

namespace Clearwater;

/// <summary>
/// Headless frames pass hundreds of times faster than real ones, and writing the preference file at
/// the end of each frame that changed it would cost more than the frames. There the file is written
/// at most once a second of real time, and on exit; a killed run still loses at most that second.
/// The window keeps the store's own write at the end of every frame.
/// </summary>
public sealed class HeadlessSaves
{
    static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    readonly PreferenceStore _store;
    readonly Stopwatch _sinceSave = Stopwatch.StartNew();

    HeadlessSaves(PreferenceStore store) => _store = store;

    public static void Attach(World world, PreferenceStore store)
    {
        store.Detach(world);
        world.FrameEnded.Add(new HeadlessSaves(store).OnFrameEnded);
    }

    void OnFrameEnded()
    {
        if (!_store.IsDirty || _sinceSave.Elapsed < Interval) return;
        _store.Save();
        _sinceSave.Restart();
    }
}
