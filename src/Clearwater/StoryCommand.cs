/*
 * Builds the command tree for authoring the story: a parent command holding one child, which takes
 * two optional folders. Building it runs nothing; the merging, checking and writing all happen in
 * StoryBuild.Run once the child is invoked.
 */
using System.CommandLine;
using Clearwater.Authoring;

namespace Clearwater;

/// <summary>"story build": the story documents merged from their chapters, checked, and written when clean.</summary>
public static class StoryCommand
{
    public static Command Build()
    {
        var source = new Option<DirectoryInfo?>("--source")
        {
            Description = $"The folder of the chapters and their chapters.json (default: {StoryBuild.DefaultSource}).",
            HelpName = "DIR",
        };
        var output = new Option<DirectoryInfo?>("--output")
        {
            Description = $"The story folder of the content the documents go into (default: {StoryBuild.DefaultOutput}).",
            HelpName = "DIR",
        };
        var build = new Command("build", "Merge the story's chapters into its documents, check them with the rest of the content, and write them when clean.");
        build.Options.Add(source);
        build.Options.Add(output);
        // Runs only when the command is invoked. An omitted option reads as null and falls back to
        // the same default that its help text shows; a given folder is passed on as its full path.
        build.SetAction(r => StoryBuild.Run(r.GetValue(source)?.FullName ?? StoryBuild.DefaultSource,
            r.GetValue(output)?.FullName ?? StoryBuild.DefaultOutput, Console.Out, Console.Error));
        var story = new Command("story", "Authoring the story: build it from its chapters.");
        story.Subcommands.Add(build);
        return story;
    }
}
