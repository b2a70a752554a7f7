using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Scenes;

/// <summary>
/// Builds each character's stage template from its repository entry: the figure image, its
/// <see cref="Character"/>, the effect image over the head, and the entrance and exit motion.
/// </summary>
public static class CharacterTemplates
{
    // Over the head of a 600×900 half-body figure, in fractions of the figure's rectangle.
    static readonly Vector2 FxMin = new(0.58f, 0.0f);
    static readonly Vector2 FxMax = new(0.98f, 0.27f);

    /// <summary>Gives every entry without a template one; entries that have one keep it.</summary>
    public static void EnsureBuilt(GameAssets assets)
    {
        var list = assets.CharacterRepository.m_CharacterData;
        if (list == null) return;
        foreach (var info in list)
            if (info != null && info.Template == null && !string.IsNullOrEmpty(info.Name))
                info.Template = For(info, assets);
    }

    public static Template For(CharacterInfos info, GameAssets assets)
    {
        var name = info.Name ?? "";
        return new Template(name, parent => Build(info, name, assets, parent));
    }

    static GameObject Build(CharacterInfos info, string name, GameAssets assets, GameObject? parent)
    {
        if (parent == null) throw new InvalidOperationException("A character is placed under a stage place.");
        var world = parent.World;
        var repository = assets.CharacterRepository;

        var root = world.CreateObject(name, parent, new RectTransform());
        var rect = (RectTransform)root.transform;
        rect.Stretch();
        var image = root.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var neutral = Neutral(info);
        image.sprite = neutral?.Image;
        var group = root.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        var fxObject = world.CreateObject("ExpressionFx", root, new RectTransform());
        var fxRect = (RectTransform)fxObject.transform;
        fxRect.anchorMin = FxMin;
        fxRect.anchorMax = FxMax;
        fxRect.sizeDelta = Vector2.Zero;
        fxRect.anchoredPosition = Vector2.Zero;
        var fxImageObject = world.CreateObject("FxImage", fxObject, new RectTransform());
        ((RectTransform)fxImageObject.transform).Stretch();
        var fxImage = fxImageObject.AddComponent<Image>();
        fxImage.preserveAspect = true;
        fxImage.raycastTarget = false;
        var fx = fxObject.AddComponent<ExpressionFx>();
        fx.m_Image = fxImage;
        var hide = fxObject.AddComponent<TimedHide>();
        hide.m_Target = fxImageObject;
        hide.m_Seconds = 1f;
        fx.OnFxStart = new ResponseList();
        fx.OnFxStart.Add(hide.Begin);

        var character = root.AddComponent<Character>();
        character.m_CharacterRepository = repository;
        character.m_CharacterName = assets.CharacterNameId;
        character.m_CharacterExpression = assets.CharacterExpression;
        character.m_Image = image;
        character.m_SpeakingSprite = neutral?.Image;
        character.m_NonSpeakingSprite = neutral?.DesaturateImage;
        character.m_NameId = name;
        character.m_ExpressionFx = fx;
        // A template cannot point at a scene object, so the sound goes to the scene's audio manager when it
        // plays; a face shown again by a rollback or put back by a loaded save was heard the first time.
        character.m_OnAudioEvent = new StringArgEvent();
        character.m_OnAudioEvent.Add(id =>
        {
            if (world.FindObjectOfType<Narrative.NarrativeManager>()?.EffectsHeard == true) return;
            world.FindObjectOfType<AudioEventManager>()?.OnSfxEvent(id);
        });

        var motion = root.AddComponent<CharacterStageMotion>();
        motion.m_Group = group;
        motion.m_Rect = rect;
        motion.m_Character = character;
        character.OnRemoveCharacter = new ResponseList();
        character.OnRemoveCharacter.Add(motion.Leave);
        return root;
    }

    static CharacterExpression? Neutral(CharacterInfos info)
    {
        if (info.Expressions == null) return null;
        foreach (var e in info.Expressions)
            if (e != null && e.Id == "neutral") return e;
        return info.Expressions.Length > 0 ? info.Expressions[0] : null;
    }
}
