/*
 * Builds a playable seating room from a level document: camera, room picture, chairs, guests,
 * masks, HUD and how-to card. Build runs in a fixed order, because the manager, its event lists
 * and the settle relay must exist before the guests and the HUD hook into them. During play, drops
 * and changes in contagion areas ask the relay, which calls the manager; the manager's win event
 * then records progress, withdraws the skip and shows the banner. Counts, messages and timings are
 * shared values held by the assets.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Engine.WorldSpace;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Distancing;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// A physical-distancing room in world space under an orthographic camera: chairs, avatars with
/// their contagion discs, masks from a supply spot, and the countdown bars over the avatars.
/// </summary>
public static class DistancingScene
{
    /// <summary>
    /// The four layer numbers index the collision matrix, so they must differ from each other and
    /// stay below LayerMatrix2D.LayerCount. SetLayers decides what each one meets.
    /// </summary>
    public const int AvatarLayer = 8;
    public const int ChairLayer = 9;
    public const int MaskLayer = 10;
    public const int ContagionLayer = 11;
    /// <summary>
    /// World units. WorldPoint maps the whole reference canvas onto this size, so changing it moves
    /// the mask box as well as resizing the room picture.
    /// </summary>
    const float RoomWidth = 19.2f, RoomHeight = 10.8f;
    // Safe and overlapping in the palette of the moment: mint and coral, or blue and orange.
    static Color SafeColor => (Look.ColourSafe ? Look.Right : Look.Mint).WithAlpha(0.45f);
    /// <summary>
    /// Computed on each read, unlike WaitingColor, so BuildAvatar and Repaint both get the colour
    /// that holds at that moment.
    /// </summary>
    static Color OverlapColor => Look.Wrong.WithAlpha(0.5f);
    // Not yet judged: a guest still waiting for a chair.
    static readonly Color WaitingColor = Color.White.WithAlpha(0.14f);
    /// <summary>
    /// In canvas units from the top left with y downward. It places the supply rectangle directly
    /// and the box picture through WorldPoint.
    /// </summary>
    static readonly Vector2 MaskSupplySpot = new(3560, 560);
    /// <summary>The three rooms play alike, so the how-to shows in the first one played.</summary>
    public const string HowToKey = "HowToSeenDistancing";
    public const string SkippedTitle = "Room skipped: on to what comes next.";

    public const string Level1 = "Distancing1", Level2 = "Distancing2", Level3 = "Distancing3";
    /// <summary>The puzzle's rooms in play order; the story enters the first.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { Level1, Level2, Level3 };

    /// <summary>
    /// The next-scene arguments of these three methods repeat the order of Names, so adding or
    /// moving a room means changing both, along with the documents in SeatingRooms.
    /// </summary>
    public static void BuildLevel1(World world, GameAssets assets) => Build(world, assets, 1, Level2);
    public static void BuildLevel2(World world, GameAssets assets) => Build(world, assets, 2, Level3);
    public static void BuildLevel3(World world, GameAssets assets) => Build(world, assets, 3, "");

    /// <summary>
    /// The level counts from 1 and picks document level - 1, so 0 or a number past the last room
    /// fails on the index. An empty nextScene is what the last room passes.
    /// </summary>
    public static void Build(World world, GameAssets assets, int level, string nextScene)
    {
        // The start check has read every room; a room changed on disk since then plays empty rather than stopping.
        var loaded = assets.Documents.Read<DistancingLevel>(ContentDocuments.SeatingRooms[level - 1]);
        // Problems are logged whether or not a value came back; only a null value is replaced by
        // the empty level.
        foreach (var p in loaded.Problems) world.Log.Error(p.ToString());
        var doc = loaded.Value ?? new DistancingLevel();
        SetLayers(PhysicsWorld2D.Get(world).Layers);
        // The level's tuning goes into the shared values the timers and masks read.
        assets.MovePercentage.Value = doc.MovePercentage;
        assets.TimeRange.Value = doc.MaskSeconds;

        var audio = NarrativeScene.BuildAudio(world, assets, "MUSIC_DISTANCING");

        var camObj = world.CreateObject("Main Camera");
        camObj.tag = Camera2D.MainCameraTag;
        camObj.AddComponent<Camera2D>();
        // The contagion layer is left out, so a disc of radius 2.56 does not catch a press meant
        // for a chair or guest beneath it.
        camObj.AddComponent<WorldRaycaster>().eventMask = LayerMask.Of(AvatarLayer, ChairLayer, MaskLayer);

        var room = world.CreateObject("Room").AddComponent<SpriteRenderer>();
        room.sprite = assets.Sprites.Load(doc.Room);
        room.size = new Vector2(RoomWidth, RoomHeight);

        var manager = world.CreateObject("PhysicalDistanceManager").AddComponent<PhysicalDistanceManager>();
        manager.m_AvatarCountToPlace = assets.AvatarCountToPlace;
        manager.m_ContagionHit = assets.ContagionHit;
        manager.m_MessageInfo = assets.MessageInfo;
        manager.m_NextSpeechId = assets.NextSpeechId;
        manager.m_NextLevelSceneName = nextScene;
        manager.m_SceneTransitionFxStart = new StringArgEvent();
        manager.m_SceneTransitionFxStart.Add(audio.OnSfxEvent);
        // Both lists must exist before the progress, guest and HUD code below, which adds to them
        // without a null check.
        manager.m_OnSceneStart = new ResponseList();
        manager.m_OnWinEvent = new ResponseList();
        var progress = manager.gameObject.AddComponent<DistancingProgress>();
        progress.m_RoomsWon = assets.DistancingRoomsWon;
        progress.m_RoomScenes = Names.ToArray();
        // Set together with m_RoomScenes before IsLastRoom is read below. In the earlier rooms
        // m_SpeechId is left unset.
        progress.m_Room = level;
        // Only the last room gives the puzzle's credit: the story's speech moves on to the return speech.
        if (progress.IsLastRoom) manager.m_SpeechId = assets.CurrentSpeechId;
        manager.m_OnWinEvent.Add(progress.OnRoomWon);
        var relay = manager.gameObject.AddComponent<PhysicsSettledRelay>();
        // Drops and area changes do not call the manager themselves: both call relay.Request, and
        // the manager is reached from OnSettled.
        relay.OnSettled = new ResponseList().Add(manager.OnAvatarDroppped);

        var canvas = Look.Canvas(world);
        var ui = canvas.gameObject;
        var chairs = new List<DraggableChair>();
        for (int i = 0; i < doc.Chairs.Count; i++) chairs.Add(BuildChair(world, assets, doc.Chairs[i], i));

        // One template serves every guest and the first mask instantiated below.
        var maskTemplate = MaskTemplate(world, assets);
        for (int i = 0; i < doc.Avatars.Count; i++)
            BuildAvatar(world, assets, ui, doc.Avatars[i], i, maskTemplate, manager, relay);

        BuildHud(world, assets, ui, manager, audio);
        var palette = ui.AddComponent<PaletteFollower>();
        palette.m_ColourSafePalette = assets.ColourSafePalette;
        palette.OnPaletteChanged = new ResponseList().Add(() => Repaint(world));
        // The first mask goes in without a parent. By now BuildHud has made the object tagged
        // MaskRectRef; the template itself sets no position.
        world.Instantiate(maskTemplate, null);
        SettingsScreen.Build(world, assets);
        HowToCardBuilder.Build(world, canvas, HowToKey, "How to play: Seating",
            "Drag each guest onto a chair. The coloured circles around guests must not touch.",
            "Slide free chairs apart to make room. A chair with a padlock stays where it is.",
            "A guest with a timer bar seats themselves on the first free chair when it runs out. You can still move them.",
            "Drag a mask from the box onto a guest: their circle shrinks until the mask's bar runs out.");
    }

    // The discs take the palette's colours; those already judged show theirs at once.
    static void Repaint(World world)
    {
        foreach (var area in world.FindObjectsOfType<ContagionArea>())
        {
            area.m_SafeColor = SafeColor;
            area.m_OverlappingColor = OverlapColor;
            // An area not yet active only stores the new colours, so a waiting guest's disc keeps
            // its faint look until it is judged.
            if (area.IsActive) area.SetColor();
        }
    }

    /// <summary>Avatars meet chairs and masks, chairs meet chairs, contagion areas meet only each other.</summary>
    public static void SetLayers(LayerMatrix2D layers)
    {
        // The loop first shuts these layers off from every layer, then the calls below reopen four
        // pairs; in the other order the loop would close them again. Pairs not reopened stay
        // ignored, so guests pass through each other and masks pass over chairs.
        int[] ours = { AvatarLayer, ChairLayer, MaskLayer, ContagionLayer };
        foreach (var a in ours)
            for (int b = 0; b < LayerMatrix2D.LayerCount; b++)
                layers.IgnoreLayerCollision(a, b);
        layers.IgnoreLayerCollision(AvatarLayer, ChairLayer, false);
        layers.IgnoreLayerCollision(ChairLayer, ChairLayer, false);
        layers.IgnoreLayerCollision(MaskLayer, AvatarLayer, false);
        layers.IgnoreLayerCollision(ContagionLayer, ContagionLayer, false);
    }

    static DraggableChair BuildChair(World world, GameAssets assets, DistancingChair layout, int index)
    {
        var obj = world.CreateObject("Chair" + (index + 1));
        obj.tag = DraggableAvatar.ChairTag;
        obj.layer = ChairLayer;
        obj.transform.position = new Vector2(layout.X, layout.Y);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = assets.Sprites.Load("art/distancing/chair.svg");
        sprite.size = new Vector2(1.4f, 1.4f);
        // Drawing order in the room: chairs 1, padlocks and discs 2, guests 3, worn masks and the
        // mask box 4, loose masks 5.
        sprite.sortingOrder = 1;
        if (layout.Locked)
        {
            // A locked chair stays put: greyed, with a padlock on its seat.
            sprite.color = Look.GreyMid;
            var padlock = world.CreateObject("Lock", obj).AddComponent<SpriteRenderer>();
            padlock.sprite = assets.Sprites.Load("art/ui/lock.svg");
            padlock.size = new Vector2(0.55f, 0.55f);
            padlock.color = Look.Ink;
            padlock.sortingOrder = 2;
        }
        // Smaller than the 1.4 picture, so two chairs pushed together stop 1.2 apart with their
        // pictures overlapping by 0.2.
        obj.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 1.2f);
        obj.AddComponent<SignalTriggerDetection>();
        var chair = obj.AddComponent<DraggableChair>();
        chair.m_IsChairLocked = layout.Locked;
        var keys = obj.AddComponent<SeatingKeys>();
        keys.m_BeginDrag = chair.BeginDrag;
        keys.m_DragTo = chair.DragTo;
        keys.m_Drop = chair.Drop;
        // Evaluated on each call, so a chair that becomes unavailable during play can no longer be
        // picked with the keys.
        keys.m_CanPick = () => !chair.m_IsChairLocked && chair.IsAvailable();
        return chair;
    }

    static void BuildAvatar(World world, GameAssets assets, GameObject ui, DistancingAvatar layout, int index,
        Template maskTemplate, PhysicalDistanceManager manager, PhysicsSettledRelay relay)
    {
        var obj = world.CreateObject("Avatar" + (index + 1));
        obj.tag = SignalTriggerDetection.AvatarTag;
        obj.layer = AvatarLayer;
        obj.transform.position = new Vector2(layout.X, layout.Y);
        var body = obj.AddComponent<SpriteRenderer>();
        body.sprite = assets.Sprites.Load(layout.Sprite);
        body.size = new Vector2(1.3f, 1.3f);
        body.sortingOrder = 3;
        obj.AddComponent<CircleCollider2D>().radius = 0.55f;

        // A child object, because an object has one layer: the body needs AvatarLayer and the disc
        // ContagionLayer. As a child it also moves with the guest.
        var areaObj = world.CreateObject("ContagionArea", obj);
        areaObj.layer = ContagionLayer;
        var disc = areaObj.AddComponent<DiscRenderer>();
        disc.radius = 2.56f;
        disc.color = SafeColor;
        disc.outlineWidth = 6f;
        disc.outlineColor = Look.Navy.WithAlpha(0.5f);
        disc.sortingOrder = 2;
        var areaCollider = areaObj.AddComponent<CircleCollider2D>();
        // Must equal the disc's radius, or the circle seen is not the one tested. At this size two
        // guests overlap when their centres are less than 5.12 apart: 5 touches, 5.2 does not.
        areaCollider.radius = 2.56f;
        // Off until the avatar is first picked up or seated, so guests waiting at the start touch nothing.
        areaCollider.enabled = false;
        var area = areaObj.AddComponent<ContagionArea>();
        area.m_ContagionHit = assets.ContagionHit;
        area.m_SafeColor = SafeColor;
        area.m_OverlappingColor = OverlapColor;
        area.m_OverlapOutlineColor = Look.Ink;
        // A change in overlap asks for a new judgement, just as a drop does.
        area.OnContagioAreaChanged = new ResponseList().Add(relay.Request);

        var maskSprite = world.CreateObject("MaskSprite", obj).AddComponent<SpriteRenderer>();
        maskSprite.sprite = assets.Sprites.Load("art/distancing/mask.svg");
        maskSprite.size = new Vector2(1.3f, 1.3f);
        maskSprite.sortingOrder = 4;
        // One flag from the level shows the mask here and marks it as both locked and worn below,
        // so such a guest starts masked.
        maskSprite.enabled = layout.MaskLocked;

        // The bars live on the canvas rather than under the guest, so WorldAnchoredRect has to
        // keep them 0.95 above the guest's centre, clear of the picture's half height of 0.65.
        var bars = Look.Rect(world, "Bars_" + obj.name, ui);
        Look.RectOf(bars).sizeDelta = new Vector2(200, 90);
        var anchor = bars.AddComponent<WorldAnchoredRect>();
        anchor.m_Target = obj;
        anchor.m_WorldOffset = new Vector2(0, 0.95f);
        var moveBar = Bar(world, bars, "MoveBar", 0, Look.Orange);
        // The move bar covers 0 to 34 and this one 50 to 84, inside the holder's height of 90.
        var maskBar = Bar(world, bars, "MaskBar", 50, Look.Mint);

        var mask = obj.AddComponent<AvatarMask>();
        mask.m_SpriteRender = maskSprite;
        mask.m_IsMaskLocked = layout.MaskLocked;
        mask.m_IsWearingMask = layout.MaskLocked;
        mask.m_TimeRange = assets.TimeRange;
        mask.m_ContagionArea = area;
        mask.m_Fill = maskBar;

        var timer = obj.AddComponent<AvatarTimer>();
        timer.m_TimeRanges = assets.TimeRanges;
        timer.m_MovePercentage = assets.MovePercentage;
        timer.m_Fill = moveBar;
        timer.m_AvatarMask = mask;

        var avatar = obj.AddComponent<DraggableAvatar>();
        avatar.m_ContagionAreaSprite = disc;
        avatar.m_ContagionAreaCollider = areaCollider;
        avatar.m_ContagionArea = area;
        // The same shared count that the manager holds as m_AvatarCountToPlace.
        avatar.m_RemainingAvatar = assets.AvatarCountToPlace;
        avatar.m_MaskTemplate = maskTemplate;
        avatar.m_WaitingColor = WaitingColor;
        avatar.OnAvatarDropped = new ResponseList().Add(relay.Request);
        var keys = obj.AddComponent<SeatingKeys>();
        keys.m_BeginDrag = avatar.BeginDrag;
        keys.m_DragTo = avatar.DragTo;
        keys.m_Drop = avatar.Drop;
        // Keys start on the first guest.
        obj.AddComponent<FocusStart>().order = index;

        // Nothing starts counting here: each guest's timer and mask wait for the manager's
        // scene-start event.
        manager.m_OnSceneStart!.Add(timer.SetTime).Add(mask.OnGameStart);
    }

    /// <summary>A canvas point in the world of the scene's camera (centred on the origin).</summary>
    static Vector2 WorldPoint(Vector2 canvasPoint) =>
        new((canvasPoint.X - Canvas.ReferenceWidth / 2) * RoomWidth / Canvas.ReferenceWidth,
            -(canvasPoint.Y - Canvas.ReferenceHeight / 2) * RoomHeight / Canvas.ReferenceHeight);

    /// <summary>
    /// Returns the component that the timer or the mask uses to drive the fill of the image on the
    /// same object.
    /// </summary>
    static UIFillUpdatable Bar(World world, GameObject parent, string name, float y, Color color)
    {
        var back = Look.Rect(world, name, parent);
        Look.RectOf(back).PlaceAt(0, y, 200, 34);
        var image = back.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.color = color;
        image.cornerRadius = 12;
        image.raycastTarget = false;
        return back.AddComponent<UIFillUpdatable>();
    }

    /// <summary>
    /// The lambda runs for each instantiation, so every mask has its own components and its key
    /// handlers act on that mask alone.
    /// </summary>
    static Template MaskTemplate(World world, GameAssets assets) => new("Mask", parent =>
    {
        var obj = world.CreateObject("Mask", parent);
        obj.layer = MaskLayer;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = assets.Sprites.Load("art/distancing/mask.svg");
        sprite.size = new Vector2(1.1f, 1.1f);
        sprite.sortingOrder = 5;
        obj.AddComponent<CircleCollider2D>().radius = 0.45f;
        var mask = obj.AddComponent<DraggableMask>();
        var keys = obj.AddComponent<SeatingKeys>();
        keys.m_BeginDrag = mask.BeginDrag;
        keys.m_DragTo = mask.DragTo;
        // DraggableMask.Drop takes an argument that a key press cannot supply, so null is passed.
        keys.m_Drop = () => mask.Drop(null);
        keys.m_Radius = 0.55f;
        return obj;
    });

    static void BuildHud(World world, GameAssets assets, GameObject ui, PhysicalDistanceManager manager, AudioEventManager audio)
    {
        var info = Look.Panel(world, "InfoBox", ui).gameObject;
        Look.RectOf(info).PlaceAt(500, 40, 2840, 170);
        // The box lies over the room, so it must let presses through to whatever is beneath it.
        info.GetComponent<Image>()!.raycastTarget = false;
        var message = Look.Caption(world, "InfoMessage", info, "", TextAnchor.MiddleCenter);
        Look.RectOf(message.gameObject).Stretch(40, 10, 40, 10);
        // The label follows the same shared message that the manager was given.
        message.gameObject.AddComponent<StringAttributeText>().m_Attribute = assets.MessageInfo;

        var supply = Look.Rect(world, "MaskSupply", ui);
        supply.tag = "MaskRectRef";
        Look.RectOf(supply).Place(Vector2.Zero, new Vector2(320, 320), MaskSupplySpot, new Vector2(0.5f, 0.5f));
        // The box is drawn in the world, under the masks that sit on it; the UI would cover them.
        var box = world.CreateObject("MaskBox").AddComponent<SpriteRenderer>();
        box.sprite = assets.Sprites.Load("art/distancing/mask_box.svg");
        box.size = new Vector2(1.6f, 1.6f);
        box.sortingOrder = 4;
        // WorldPoint puts the canvas centre at (0, 0) and flips y, so the top left corner becomes
        // (-9.6, 5.4). The picture sits 0.3 lower than the supply spot.
        box.transform.position = WorldPoint(MaskSupplySpot) + new Vector2(0, -0.3f);

        var win = Look.Rect(world, "WinBanner", ui);
        // Relaxed play: a room with everyone seated too close may be skipped; the banner then says so.
        Look.RectOf(win).Stretch();
        var panel = Look.Panel(world, "Panel", win).gameObject;
        panel.GetComponent<Image>()!.raycastTarget = false;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1800, 420));
        var title = Look.Title(world, "Title", panel, "Everyone is at a safe distance!");
        Look.RectOf(title.gameObject).Stretch(40, 20, 40, 20);
        win.SetActive(false);
        // The title is changed before the manager is told, so the banner reads as skipped once it
        // comes up.
        var skip = PuzzleSkipBuilder.Build(world, ui, assets.SkipAfterFailure, new ResponseList()
            .Add(() => title.text = SkippedTitle)
            .Add(manager.SkipAsWon),
            new Vector2(Canvas.ReferenceWidth / 2 - PuzzleSkipBuilder.ButtonWidth / 2, 1950));
        manager.m_OnFailedTry = new ResponseList().Add(skip.OnFailedTry);
        // Added to the list after the progress response and before the banner, so the offer to
        // skip goes away on a win.
        manager.m_OnWinEvent!.Add(skip.Withdraw);
        manager.m_OnWinEvent!.Add(() =>
        {
            // A repeated win event leaves the banner alone and does not play the sound again.
            if (win.activeSelf) return;
            win.SetActive(true);
            audio.OnSfxEvent("SFX_WIN");
        });
    }
}
