/*
 * Runs text through the log and its sinks and compares what a memory sink received. The first test
 * covers escaping in GameLog itself; the second wraps the memory sink in a FoldingLogSink, which
 * holds back repeats and reports them as a count.
 */
using Clearwater.Engine.Diagnostics;

namespace Clearwater.Engine.Tests.Diagnostics;

/// <summary>What reaches the log's sinks: one line per message, however the text inside it was made.</summary>
public sealed class GameLogTests
{
    /// <summary>
    /// A line break survives only before a line shaped like part of a stack trace. "   atX" has no
    /// space after "at", so its break is escaped.
    /// </summary>
    [Theory]
    [InlineData("speech event id : pro_000\n[error] forged", "speech event id : pro_000\\n[error] forged")]
    [InlineData("id : a\r\nINFO  b", "id : a\\r\\nINFO  b")]
    [InlineData("id : a\rb\tc", "id : a\\rb\\tc")]
    [InlineData("id : \u001b[2Jx\u0000", "id : \\u001B[2Jx\\u0000")]
    [InlineData("id : a\u0085b\u2028c\u2029d", "id : a\\u0085b\\u2028c\\u2029d")]
    [InlineData("plain “quoted” é", "plain “quoted” é")]
    [InlineData("Exception in X.Update: boom\n   at X.Update()\n   --- End of stack trace ---", "Exception in X.Update: boom\n   at X.Update()\n   --- End of stack trace ---")]
    [InlineData("boom \n   atX", "boom \\n   atX")]
    public void Control_characters_in_a_message_are_escaped_except_before_a_stack_frame(string message, string written)
    {
        var sink = new MemoryLogSink();
        var log = new GameLog();
        log.AddSink(sink);

        log.Info(message);

        Assert.Equal(new[] { written }, sink.Messages);
    }

    [Fact]
    public void A_message_repeated_in_a_row_is_written_once_with_its_count()
    {
        var sink = new MemoryLogSink();
        // Disposing writes the count still pending for the last pair of "saved", so the lines are
        // compared after the block. The count leaves out the first copy: three writes give
        // "repeated 2 times".
        using (var folded = new FoldingLogSink(sink))
        {
            folded.Write(LogLevel.Error, "save failed");
            folded.Write(LogLevel.Error, "save failed");
            folded.Write(LogLevel.Error, "save failed");
            folded.Write(LogLevel.Info, "save failed"); // another level is another message
            folded.Write(LogLevel.Info, "saved");
            folded.Write(LogLevel.Info, "saved");
        }

        Assert.Equal(new[]
        {
            (LogLevel.Error, "save failed"),
            (LogLevel.Error, "… repeated 2 times"),
            (LogLevel.Info, "save failed"),
            (LogLevel.Info, "saved"),
            (LogLevel.Info, "… repeated 1 times"),
        }, sink.Lines);
    }
}
