/*
 * Compares two ways of reading the same temporary folder: files assumed unchanging, which remember
 * their first answer, and plain files, which go to the disk on each call. Both are asked before
 * and after a change on disk, then both are given bad or missing paths.
 */
using Clearwater.Engine.Json;

namespace Clearwater.Engine.Tests.Json;

public sealed class ContentFilesTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cw-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string Write(string relative, string text)
    {
        var full = Path.Combine(_dir, relative);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>
    /// Folds success and failure into one string, so that a row can expect either the text or the
    /// fault.
    /// </summary>
    static string ReadOrFault(ContentFiles files, string relative) =>
        files.TryReadText(relative, out var text, out var problem) ? text : problem!.Fault;

    // Each row: what happens to the file after the first look, and what each kind of files then says.
    [Theory]
    [InlineData("rewritten", "before", "after")]
    [InlineData("deleted", "before", "file is missing")]
    public void Unchanging_files_keep_their_first_answer_and_plain_files_read_again(string change, string unchanging, string plain)
    {
        var full = Write("doc.json", "before");
        var kept = ContentFiles.Unchanging(_dir);
        var fresh = new ContentFiles(_dir);
        // These first looks must come before the change, since they fix the answers that the
        // unchanging files repeat later.
        Assert.Equal("before", ReadOrFault(kept, "doc.json"));
        Assert.Equal("before", ReadOrFault(fresh, "doc.json"));
        Assert.True(kept.Exists("doc.json"));

        if (change == "rewritten") File.WriteAllText(full, "after");
        else File.Delete(full);

        Assert.Equal(unchanging, ReadOrFault(kept, "doc.json"));
        Assert.Equal(plain, ReadOrFault(fresh, "doc.json"));
        Assert.True(kept.Exists("doc.json"));
        Assert.Equal(change == "rewritten", fresh.Exists("doc.json"));
    }

    [Fact]
    public void Unchanging_files_give_the_same_problems_as_plain_files()
    {
        var kept = ContentFiles.Unchanging(_dir);
        var fresh = new ContentFiles(_dir);
        foreach (var relative in new[] { "missing.json", "../outside.json", "", "a\\b.json" })
        {
            Assert.Equal(ReadOrFault(fresh, relative), ReadOrFault(kept, relative));
            // Asked again because the second answer may come from memory, and a remembered problem
            // must read the same as a new one.
            Assert.Equal(ReadOrFault(fresh, relative), ReadOrFault(kept, relative));
            Assert.Equal(fresh.PathFault(relative), kept.PathFault(relative));
            Assert.Equal(fresh.Exists(relative), kept.Exists(relative));
        }
    }
}
