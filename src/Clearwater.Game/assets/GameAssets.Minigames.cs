using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Minigames.Investigation;

namespace Clearwater.Game.Assets;

/// <summary>The mini-games' shared values: the Eureka puzzles, the investigation counters and the distancing tuning.</summary>
public sealed partial class GameAssets
{
    // Eureka
    public EurekaData EurekaData { get; private set; } = null!;
    public StringAttribute CategoryNameNotification { get; private set; } = null!;
    public StringAttribute SentenceUpdateFromSelection { get; private set; } = null!;

    // Investigation
    public IntAttribute ItemFound { get; private set; } = null!;
    public StringAttribute ItemFoundDisplay { get; private set; } = null!;
    public StringAttribute InvestigationResult { get; private set; } = null!;
    public StringAttribute CaptionAttribute { get; private set; } = null!;
    /// <summary>
    /// InvestigationTimeFor returns this one for every scene name except "InvestigationClinic",
    /// unknown names included.
    /// </summary>
    public FloatAttribute InvestigationKitchenTime { get; private set; } = null!;
    /// <summary>
    /// Chosen only on an exact, case-sensitive match of the scene name "InvestigationClinic".
    /// </summary>
    public FloatAttribute InvestigationClinicTime { get; private set; } = null!;

    // Physical distancing
    public IntAttribute AvatarCountToPlace { get; private set; } = null!;
    public IntAttribute ContagionHit { get; private set; } = null!;
    public StringAttribute MessageInfo { get; private set; } = null!;
    public FloatArrayAttribute TimeRanges { get; private set; } = null!;
    public IntAttribute MovePercentage { get; private set; } = null!;
    public FloatArrayAttribute TimeRange { get; private set; } = null!;
    /// <summary>Rooms of the seating puzzle won in a row, saved so a continued game goes on at the next one.</summary>
    public IntAttribute DistancingRoomsWon { get; private set; } = null!;

    partial void CreateMinigames()
    {
        EurekaData = Add(new EurekaData("EurekaData", Log));
        CategoryNameNotification = Add(new StringAttribute("CategoryNameNotification", ""));
        SentenceUpdateFromSelection = Add(new StringAttribute("SentenceUpdateFromSelection", ""));

        ItemFound = Add(new IntAttribute("ItemFound", 0));
        ItemFoundDisplay = Add(new StringAttribute("ItemFoundDisplay", ""));
        InvestigationResult = Add(new StringAttribute("InvestigationResult", ""));
        CaptionAttribute = Add(new StringAttribute("CaptionAttribute", ""));
        // The countdown starts from its asset's initial value, so each picture has its own asset,
        // authored with the seconds its document gives.
        InvestigationKitchenTime = Add(new FloatAttribute("InvestigationKitchenTime", SecondsOf("minigames/investigation_kitchen.json")));
        InvestigationClinicTime = Add(new FloatAttribute("InvestigationClinicTime", SecondsOf("minigames/investigation_clinic.json")));

        AvatarCountToPlace = Add(new IntAttribute("AvatarCountToPlace", 0));
        ContagionHit = Add(new IntAttribute("ContagionHit", 0));
        MessageInfo = Add(new StringAttribute("MessageInfo", ""));
        TimeRanges = Add(new FloatArrayAttribute("TimeRanges", new[] { 8f, 10f, 12f }));
        MovePercentage = Add(new IntAttribute("MovePercentage", 0));
        TimeRange = Add(new FloatArrayAttribute("TimeRange", new[] { 12f, 18f }));
        DistancingRoomsWon = Saved(Add(new IntAttribute("DistancingRoomsWon", 0)));
    }

    /// <summary>The countdown asset of an investigation scene.</summary>
    public FloatAttribute InvestigationTimeFor(string sceneName) =>
        sceneName == SceneNames.InvestigationClinic ? InvestigationClinicTime : InvestigationKitchenTime;

    // Before the start check has run: an unreadable document keeps the usual countdown, and the check reports it.
    float SecondsOf(string relative)
    {
        const float fallback = 90f;
        var doc = Documents.Read<InvestigationDocument>(relative, dropBadEntries: true).Value;
        return doc != null && doc.Seconds > 0 && float.IsFinite(doc.Seconds) ? doc.Seconds : fallback;
    }
}
