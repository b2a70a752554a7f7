namespace Clearwater.Game.Narrative.Comforts;

/// <summary>What the comforts that tap for the player ask of the story: is a caption shown and waiting for a tap?</summary>
public static class StoryPace
{
    /// <summary>A speech is running, its set-up is done and no caption is being typed.</summary>
    public static bool IsCaptionShown(TypewriterDisplay display, NarrativeManager manager) =>
        manager.CurrentSpeech != null && !manager.IsSettingUp && !display.IsDisplaying;

    /// <summary>The caption shown is the speech's last one (a speech without sentences shows one empty caption).</summary>
    public static bool IsLastCaption(NarrativeManager manager) =>
        manager.CurrentSpeech is { } speech && manager.CurrentCaptionIndex >= speech.Captions.Count - 1;
}
