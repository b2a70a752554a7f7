using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Map;
using Clearwater.Game.Narrative;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The world map between chapters: each map scene opens the mission the missions document gives it
/// ("Map" Brookhaven, "Map2" Millbrook, "Map3" Port Selene), with the missions before it finished and
/// those after it locked. The map zooms and scrolls; each open or finished place is a pin button, a
/// locked one a grey pin with a lock; the open place carries a star and a finished one a tick, so the
/// three differ by their badge as well as their tint; captions type out in the box at the bottom.
/// </summary>
public static class MapScene
{
    public const string MapArt = "art/map/world.svg";
    public const string PlacesFile = "art/map/places.json";
    public const string MusicId = "MUSIC_MAP";
    public const string SelectSfx = "SFX_SELECT";
    public const string UnselectableSfx = "SFX_UNSELECTABLE";
    public const string ValidateSfx = "SFX_VALIDATE";
    public const string FirstCaption = "Choose where the team goes next: tap a place on the map.";

    const float PinSize = 220;
    const string DoneBadge = "Done", OpenBadge = "Open";
    /// <summary>
    /// Turns a position in the map art into canvas units: x = ArtWidth lands on ReferenceWidth, the
    /// right edge of the content. The same factor scales y, so pins fit the picture only while the
    /// art has the proportions of the canvas reference size.
    /// </summary>
    const float ArtToCanvas = Canvas.ReferenceWidth / MapPlaces.ArtWidth;

    /// <summary>The map scenes, one per mission, in story order; the missions document says which mission each opens.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Map", "Map2", "Map3" };

    public static void Build(World world, GameAssets assets, string sceneName)
    {
        SavedDataSetup.Ensure(world, assets);
        var missions = assets.Missions.ForMap(sceneName);
        if (missions == null)
        {
            world.Log.Error($"No mission of {GameAssets.MissionsDocument} opens on the map scene {sceneName}");
            missions = System.Array.Empty<MapMission>();
        }

        var audio = NarrativeScene.BuildAudio(world, assets);
        var manager = world.CreateObject("MapManager").AddComponent<MapManager>();
        manager.m_CountryId = assets.CountryId;
        manager.m_SceneToLoad = assets.SceneToLoad;
        manager.m_ChapterId = assets.ChapterId;
        manager.m_BgmId = MusicId;
        manager.BgmStartPlay = new StringArgEvent();
        manager.BgmStartPlay.Add(audio.OnBgmEvent);

        var canvas = Look.Canvas(world);
        var content = BuildMapView(world, assets, canvas.gameObject);
        var pins = MapPlaces.Load(assets.ContentPath(PlacesFile), world.Log);

        if (pins.TryGetValue("hq", out var hq)) BuildHeadquarters(world, content, hq * ArtToCanvas);
        foreach (var mission in missions)
        {
            if (!pins.TryGetValue(mission.PlaceId, out var at)) { world.Log.Error("The map has no pin for " + mission.PlaceId); continue; }
            var pin = BuildPin(world, assets, content, mission, at * ArtToCanvas);
            if (pin == null) continue;
            pin.m_AudioEventId = new StringArgEvent();
            pin.m_AudioEventId.Add(audio.OnSfxEvent);
            if (mission.Status == MapMission.State.Open)
            {
                var speech = mission.FirstSpeechId;
                pin.OnValidateMission = new ResponseList()
                    .Add(() => assets.SceneToLoad.Value = NarrativeScene.Name)
                    .Add(() => assets.CurrentSpeechId.Value = speech)
                    .Add(manager.StartMission);
            }
            // A finished place only tells that it is finished: replaying it would undo later progress.
        }

        var palette = canvas.gameObject.AddComponent<PaletteFollower>();
        palette.m_ColourSafePalette = assets.ColourSafePalette;
        palette.OnPaletteChanged = new ResponseList().Add(() => Repaint(world));
        BuildHeader(world, canvas.gameObject);
        BuildCaptionBox(world, assets, canvas.gameObject);
        GlossaryScreen.Build(world, assets, canvas);
        SettingsScreen.Build(world, assets);
    }

    /// <summary>The zoomable, scrollable map picture; returns the content that the pins sit on.</summary>
    static GameObject BuildMapView(World world, GameAssets assets, GameObject canvas)
    {
        var view = Look.Rect(world, "MapView", canvas);
        Look.RectOf(view).Stretch();
        var viewport = Look.Rect(world, "Viewport", view);
        Look.RectOf(viewport).Stretch();
        var viewportImage = viewport.AddComponent<Image>();
        viewportImage.color = Look.Sky;
        viewport.AddComponent<RectMask2D>();

        var content = Look.Rect(world, "MapContent", viewport);
        // Sized to the canvas reference, which ArtToCanvas relies on. Pins are children of this
        // object, so they scroll and zoom with the picture.
        Look.RectOf(content).Place(new Vector2(0.5f, 0.5f), new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var map = content.AddComponent<Image>();
        map.sprite = assets.Sprites.Load(MapArt);

        var scroll = view.AddComponent<ScrollView>();
        scroll.viewport = Look.RectOf(viewport);
        scroll.content = Look.RectOf(content);
        scroll.horizontal = true;
        scroll.vertical = true;
        scroll.showScrollbar = false;

        var zoom = content.AddComponent<ZoomImage>();
        zoom.m_ScrollRect = scroll;
        zoom.m_Image = map;
        content.AddComponent<MapWheelZoom>();
        return content;
    }

    static void BuildHeadquarters(World world, GameObject content, Vector2 at)
    {
        var marker = Look.Panel(world, "Headquarters", content, Look.Navy);
        // Lets presses and drags through to the map underneath.
        marker.raycastTarget = false;
        Look.RectOf(marker.gameObject).Place(Vector2.Zero, new Vector2(200, 110), at, new Vector2(0.5f, 0.5f));
        var text = Look.Text(world, "Text", marker.gameObject, "HQ", Look.BodySize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        text.wordWrap = false;
        Look.RectOf(text.gameObject).Stretch();
    }

    /// <summary>A pin with its name tag; a locked one gets no button and no location.</summary>
    static MapLocation? BuildPin(World world, GameAssets assets, GameObject content, MapMission mission, Vector2 at)
    {
        bool locked = mission.Status == MapMission.State.Locked;
        var pinObj = Look.Rect(world, "Pin_" + mission.PlaceId, content);
        // The pin's tip is the place.
        Look.RectOf(pinObj).Place(Vector2.Zero, new Vector2(PinSize, PinSize), at, new Vector2(0.5f, 1f));
        var icon = pinObj.AddComponent<Image>();
        icon.sprite = assets.Sprites.Load("art/ui/pin.svg");
        icon.preserveAspect = true;

        var tag = Look.Panel(world, "NameTag", pinObj, locked ? Look.GreyDark.WithAlpha(0.9f) : Look.PanelFill);
        tag.raycastTarget = false;
        Look.RectOf(tag.gameObject).Place(new Vector2(0.5f, 1f), TextBoxes.MapPlace.Size, new Vector2(0, 30), new Vector2(0.5f, 0f));
        var name = Look.Text(world, "Text", tag.gameObject, mission.DisplayName, Look.SmallSize, locked ? Look.GreyLight : Look.Cream,
            TextAnchor.MiddleCenter, bold: true);
        name.FitTo(TextBoxes.MapPlace);
        Look.RectOf(name.gameObject).Stretch();

        if (locked)
        {
            icon.color = Look.GreyDark;
            icon.raycastTarget = false;
            var lockIcon = Look.Picture(world, "Lock", pinObj, assets.Sprites.Load("art/ui/lock.svg"), Look.Ink);
            Look.RectOf(lockIcon.gameObject).Place(new Vector2(0.5f, 0.35f), new Vector2(100, 100));
            return null;
        }

        bool finished = mission.Status == MapMission.State.Finished;
        var badge = Look.Panel(world, finished ? DoneBadge : OpenBadge, pinObj, finished ? Look.Right : Look.Navy);
        badge.raycastTarget = false;
        badge.cornerRadius = 40;
        Look.RectOf(badge.gameObject).Place(new Vector2(0.8f, 0.12f), new Vector2(80, 80), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var mark = Look.Picture(world, finished ? "Check" : "Star", badge.gameObject,
            assets.Sprites.Load(finished ? "art/ui/check.svg" : "art/ui/star.svg"), finished ? Look.Cream : Look.Sand);
        Look.RectOf(mark.gameObject).Stretch(12, 12, 12, 12);

        var location = pinObj.AddComponent<MapLocation>();
        location.m_CountryId = mission.PlaceId;
        location.m_CountryDisplayName = mission.DisplayName;
        location.m_CountryIdNotifcation = assets.CountryId;
        location.m_Caption = assets.MapCaption;
        location.m_IsMissionFinished = mission.Status == MapMission.State.Finished;
        location.m_Image = icon;
        location.m_NextColorMission = Look.Wrong;
        location.m_MissionFinished = Look.Right;
        location.m_SelectableSfx = SelectSfx;
        location.m_UnSelectableSfx = UnselectableSfx;
        location.m_ValidatedMissionSfx = ValidateSfx;

        var button = pinObj.AddComponent<Button>();
        button.targetGraphic = icon;
        // The icon's own tint says open or finished; the button only lightens and darkens it.
        button.colors = Look.ButtonColors(Engine.Rendering.Color.White);
        // The pin grows under the pointer; the press only darkens it, so the two scales never fight.
        button.pressedScale = 1f;
        pinObj.AddComponent<HoverScale>();
        button.onClick.Add(location.OnClicked);
        button.onClick.Add(location.UpdateClickIndex);
        // The keys start on the place to go next, not on the buttons in the corner.
        if (mission.Status == MapMission.State.Open) pinObj.AddComponent<FocusStart>();
        return location;
    }

    // The pins and the finished badges take the palette's colours.
    static void Repaint(World world)
    {
        foreach (var location in world.FindObjectsOfType<MapLocation>())
        {
            location.m_NextColorMission = Look.Wrong;
            location.m_MissionFinished = Look.Right;
            location.SetColor();
        }
        foreach (var badge in world.FindObjectsOfType<Image>().Where(i => i.gameObject.name == DoneBadge))
            badge.color = Look.Right;
    }

    static void BuildHeader(World world, GameObject canvas)
    {
        var panel = Look.Panel(world, "Header", canvas);
        panel.raycastTarget = false;
        Look.RectOf(panel.gameObject).Place(Vector2.Zero, new Vector2(1000, 190), new Vector2(Look.Margin, Look.Margin));
        var title = Look.Heading(world, "Title", panel.gameObject, "Mission map", TextAnchor.MiddleLeft);
        title.wordWrap = false;
        Look.RectOf(title.gameObject).Stretch(70, 0, 40, 0);
    }

    static void BuildCaptionBox(World world, GameAssets assets, GameObject canvas)
    {
        var box = Look.Panel(world, "CaptionBox", canvas);
        box.raycastTarget = false;
        Look.RectOf(box.gameObject).Place(new Vector2(0.5f, 1f), new Vector2(3000, 300), new Vector2(0, -Look.Margin));
        var label = Look.Caption(world, "Caption", box.gameObject, FirstCaption, TextAnchor.MiddleLeft);
        Look.RectOf(label.gameObject).Stretch(90, 30, 90, 30);
        var display = box.gameObject.AddComponent<UITextDisplay>();
        display.m_Text = label;
        display.m_StringAttribute = assets.MapCaption;
        // Quicker than the story's caption, which uses 0.035 and waits 0.4 first. With typing
        // sounds off, no audio source or clips are needed.
        display.m_TimeInterval = 0.025f;
        display.m_TimeDisplayDelay = 0f;
        display.m_ShouldPlayAudio = false;
    }
}
