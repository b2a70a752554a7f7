namespace Clearwater.Game.Narrative.Comforts;

/// <summary>One line of the backlog: a caption with its speaker, or a choice taken; <see cref="Step"/> names the rollback step it was said at.</summary>
public sealed record BacklogLine(string Speaker, string Text, long Step, bool IsChoice);
