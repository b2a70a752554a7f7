/*
 * Answers lookups on the character list through Find, with FindExpression on top of it for
 * expressions. Ids are compared ordinally, so case matters and the first match wins. Misses are
 * logged: the two image lookups then fall back to the character's neutral expression, while the
 * template, portrait, effect and sound lookups give null.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>Character templates, portraits and expression images by character and expression id.</summary>
public sealed class CharacterRepositoryData : DataAsset
{
    readonly GameLog _log;

    public CharacterRepositoryData(string name, GameLog log) : base(name) => _log = log;

    public List<CharacterInfos?>? m_CharacterData = new();

    public Template? GetCharacterFromName(string? name)
    {
        var c = Find(name);
        if (c == null) { _log.Info("No character found in repository with name : " + name); return null; }
        return c.Template;
    }

    public Sprite? GetCharacterAvatar(string? name)
    {
        var c = Find(name);
        if (c == null) { _log.Info("No avatar found in repository for name : " + name); return null; }
        return c.Avatar;
    }

    public Sprite? GetExpressionForCharacter(string? name, string? expressionId)
    {
        var e = FindExpression(name, expressionId);
        // Only a missing entry leads to the fallback; an entry that exists but has no image
        // returns null here.
        if (e != null) return e.Image;
        LogExpressionMiss(name, expressionId);
        // For example, "angry" on a character with only "neutral" logs a miss and returns the
        // neutral colour image; with no "neutral" entry either, the result is null.
        return FindExpression(name, "neutral")?.Image;
    }

    public Sprite? GetDesaturateImageForCharacter(string? name, string? expressionId)
    {
        var e = FindExpression(name, expressionId);
        if (e != null) return e.DesaturateImage;
        LogExpressionMiss(name, expressionId);
        return FindExpression(name, "neutral")?.DesaturateImage;
    }

    public Sprite? GetImageExpressionFxForCharacter(string? name, string? expressionId)
    {
        var e = FindExpression(name, expressionId);
        if (e == null) { LogExpressionMiss(name, expressionId); return null; }
        return e.ExpressionSprite;
    }

    public string? GetExpressionAudioId(string? name, string? expressionId)
    {
        var e = FindExpression(name, expressionId);
        // There is no neutral fallback here, so an unknown expression stays silent rather than
        // borrowing the neutral sound.
        if (e == null) { LogExpressionMiss(name, expressionId); return null; }
        return e.ExpressionSound;
    }

    void LogExpressionMiss(string? name, string? expressionId) =>
        _log.Info("No expression found in repository for name : " + name + " and expression id :" + expressionId);

    CharacterInfos? Find(string? name)
    {
        var list = m_CharacterData;
        if (list == null) return null;
        foreach (var c in list)
        {
            if (c == null) return null; // an empty slot ends the search as a miss
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
        }
        return null;
    }

    CharacterExpression? FindExpression(string? name, string? expressionId)
    {
        // An unknown character and one with a null expression array both end as a miss, and
        // callers cannot tell them apart.
        var expressions = Find(name)?.Expressions;
        if (expressions == null) return null;
        foreach (var e in expressions)
        {
            if (e == null) return null;
            if (string.Equals(e.Id, expressionId, StringComparison.Ordinal)) return e;
        }
        return null;
    }
}
