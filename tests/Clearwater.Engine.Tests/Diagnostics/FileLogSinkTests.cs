/*
 * Exercises the file log sink on real files in a temporary folder made for each test and deleted
 * by Dispose. One test writes past the size cap, and the other two open the same path twice, once
 * while the first sink is still open and once after it was disposed. Disposal is what marks a run
 * as ended, so where each using block closes decides which path the next sink gets.
 */
using Clearwater.Engine.Diagnostics;

namespace Clearwater.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cw-log-").FullName;

    string LogPath => Path.Combine(_dir, "clearwater.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Past_the_cap_the_file_becomes_the_one_older_file_and_a_new_one_starts()
    {
        // Each message is 49 characters, so 100 of them pass the cap several times over, yet one
        // older file may remain.
        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
            for (int i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));

        Assert.Equal(new[] { "clearwater.log", "clearwater.log.1", "clearwater.log.lock" },
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1000);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 1000);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void A_second_run_beside_a_running_one_writes_a_file_of_its_own()
    {
        using var first = new FileLogSink(LogPath);
        first.Write(LogLevel.Info, "first run");

        using (var second = new FileLogSink(LogPath))
        {
            second.Write(LogLevel.Info, "second run");
            Assert.Equal(FileLogSink.PerRunPath(LogPath, Environment.ProcessId), second.Path);
        }
        first.Write(LogLevel.Error, "first run again");

        // The first 13 characters of a line are cut, leaving the level padded to five characters,
        // a space and the message.
        Assert.Equal(new[] { "INFO  first run", "ERROR first run again" }, File.ReadAllLines(LogPath).Select(l => l[13..]));
        Assert.Equal(new[] { "INFO  second run" }, File.ReadAllLines(FileLogSink.PerRunPath(LogPath, Environment.ProcessId)).Select(l => l[13..]));
    }

    [Fact]
    public void A_run_that_has_ended_leaves_the_usual_file_to_the_next()
    {
        using (var first = new FileLogSink(LogPath)) first.Write(LogLevel.Info, "first run");

        using var next = new FileLogSink(LogPath);
        next.Write(LogLevel.Info, "next run");

        Assert.Equal(LogPath, next.Path);
        Assert.Equal(new[] { "INFO  next run" }, File.ReadAllLines(LogPath).Select(l => l[13..]));
    }
}
