namespace Clearwater.Game.Map;

/// <summary>One place on the map as a map scene authors it.</summary>
public sealed record MapMission(string PlaceId, string DisplayName, string FirstSpeechId, MapMission.State Status)
{
    public enum State { Locked, Open, Finished }
}
