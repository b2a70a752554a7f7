/*
 * Checks how the game's assets read the cast, missions and credits documents, from good files and
 * from broken ones. One test reads the shipped content folder and pins its counts, names and
 * order. The other points the assets at a temporary folder, where one document is absent or
 * malformed, and expects an empty asset and a single logged error. Both take the log from a test
 * world, whose error list is then inspected.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Map;

namespace Clearwater.Game.Tests.Assets;

public sealed class ContentDocumentTests : IDisposable
{
    readonly TestWorld _tw = new();
    readonly string _root = Directory.CreateTempSubdirectory("cw-docs-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_shipped_documents_give_the_cast_names_the_missions_and_the_credits()
    {
        var assets = new GameAssets(_tw.World.Log, GameContent.Root);

        Assert.Equal(8, assets.CastNames.Count);
        Assert.Equal("Tomas Keller", assets.CastNames["tomas"]);
        var map2 = assets.Missions.ForMap("Map2")!;
        Assert.Equal(new[] { "brookhaven", "millbrook", "portselene" }, map2.Select(m => m.PlaceId));
        Assert.Equal(new[] { MapMission.State.Finished, MapMission.State.Open, MapMission.State.Locked }, map2.Select(m => m.Status));
        Assert.Equal(new[] { "m3_start" }, assets.Missions.EntrySpeeches("Map3"));
        Assert.Empty(assets.Missions.EntrySpeeches("Credits"));
        Assert.Equal(14, assets.Credits.Table.Count());
        Assert.Equal(new[] { "The team", "Made with" }, assets.Credits.Sections.Select(s => s.Heading));
        Assert.Equal(2, assets.Credits.Thanks.Count);
        Assert.Empty(_tw.Errors);
    }

    /// <summary>
    /// Each row pairs a document with its text, where null means the file is not written at all.
    /// The malformed rows differ in kind: JSON cut off midway, a number where a list belongs, and a
    /// null heading.
    /// </summary>
    public static TheoryData<string, string?> Faults => new()
    {
        { GameAssets.CastDocument, null },
        { GameAssets.CastDocument, "{ \"Cast\": [ {\"Id\": " },
        { GameAssets.MissionsDocument, null },
        { GameAssets.MissionsDocument, "{ \"Missions\": 3 }" },
        { GameAssets.CreditsDocument, null },
        { GameAssets.CreditsDocument, "{ \"Sections\": [ { \"Heading\": null } ] }" },
    };

    /// <summary>
    /// Reading the asset's count goes through the same properties the game uses; any name other
    /// than cast or missions falls to the credits table.
    /// </summary>
    static int Count(GameAssets assets, string document) => document switch
    {
        GameAssets.CastDocument => assets.CastNames.Count,
        GameAssets.MissionsDocument => assets.Missions.Missions.Count,
        _ => assets.Credits.Table.Count(),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_unreadable_document_logs_one_error_naming_it_and_leaves_its_asset_empty(string document, string? text)
    {
        if (text != null)
        {
            // WriteAllText does not create folders, so the data folder has to exist first.
            Directory.CreateDirectory(Path.Combine(_root, "data"));
            File.WriteAllText(Path.Combine(_root, document), text);
        }
        var assets = new GameAssets(_tw.World.Log, _root);

        Assert.Equal(0, Count(assets, document));
        // The second read is deliberate: together with the single error expected below, it shows
        // that using a failed asset again does not log again.
        Assert.Equal(0, Count(assets, document));

        // The other two documents are missing from this folder too, so a single error also shows
        // that they are not reported while only this one is used.
        var error = Assert.Single(_tw.Errors);
        Assert.Contains(document, error);
        Assert.Contains(text == null ? "is missing" : "could not be read", error);
    }
}
