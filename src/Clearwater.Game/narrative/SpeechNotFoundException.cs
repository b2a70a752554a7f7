namespace Clearwater.Game.Narrative;

/// <summary>A lookup that must succeed found no speech; fails the current step.</summary>
public sealed class SpeechNotFoundException(string speechId)
    : Exception("No speech found in the narrative data with id : " + speechId)
{
    public string SpeechId { get; } = speechId;
}
