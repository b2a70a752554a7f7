/*
 * Ties the text boxes declared in TextBoxes to the labels of the built screens, in both
 * directions. One test checks that each label with a fitBox has exactly that box's size after
 * layout; the other gathers the boxes in use over all the listed screens and reports declared ones
 * that none of them uses. Build turns a name from SceneNames into a screen, and Labels walks the
 * object tree to find the texts.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Scenes;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Ui;

/// <summary>The screens lay their authored texts out in exactly the boxes that check audits.</summary>
public class TextBoxesTests
{
    /// <summary>
    /// These are names for Build, not only scene names: "Eureka source" stands for the Eureka scene
    /// with the plot "source". A screen missing here is not checked, and boxes used only there
    /// would be reported as unused.
    /// </summary>
    static readonly string[] SceneNames =
    {
        "Narrative", "Eureka source", "Eureka herd", "Eureka ventilation", InvestigationScene.Kitchen, InvestigationScene.Clinic,
        "Map", "Map3", CinematicScene.Name,
    };

    public static TheoryData<string> Scenes => new(SceneNames);

    static void Build(string scene, World w, GameAssets a)
    {
        // The plot id is the text after the seven characters of "Eureka ", so "Eureka herd" gives
        // "herd". It is set before the build, as is the movie id below, because the scene is built
        // from it.
        if (scene.StartsWith("Eureka ", StringComparison.Ordinal)) { a.EurekaPlotId.Value = scene[7..]; EurekaScene.Build(w, a); }
        else if (scene == "Narrative") NarrativeScene.Build(w, a);
        else if (scene == InvestigationScene.Kitchen) InvestigationScene.BuildKitchen(w, a);
        else if (scene == InvestigationScene.Clinic) InvestigationScene.BuildClinic(w, a);
        else if (scene == CinematicScene.Name) { a.CinematicMovieId.Value = "opening"; CinematicScene.Build(w, a); }
        else MapScene.Build(w, a, scene);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_fitted_label_is_the_size_of_the_box_it_declares(string scene)
    {
        var tw = new TestWorld();
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        tw.LoadScene(scene, w => Build(scene, w, assets));
        tw.Tick(2);
        // Sizes are compared right after this, so the layout must be up to date.
        UiLayout.Run(tw.World);
        var fitted = Labels(tw.World).Where(l => l.fitBox != null).ToList();
        // Assert.All passes on an empty list, so this catches a screen that lost its fitted
        // labels.
        Assert.NotEmpty(fitted);
        // The name is on both sides of the comparison only so that a failure says which label is
        // wrong.
        Assert.All(fitted, l => Assert.Equal((l.gameObject.name, l.fitBox!.Size), (l.gameObject.name, l.rectTransform.Size)));

        // The story's choice bars are made when a choice is offered (the question then gives them room).
        if (scene != "Narrative") return;
        // One offer per write: an open choice, then a locked one.
        assets.BranchingOptions.Value = new[] { "x", "A choice", "", "False" };
        assets.BranchingOptions.Value = new[] { "y", "A locked one", "", "True" };
        UiLayout.Run(tw.World);
        // The "or" belongs to the pattern, so the fitBox condition holds for both parent names. A
        // label without a parent is left out.
        var bars = Labels(tw.World).Where(l => l.fitBox != null && l.transform.parent?.gameObject.name is "Branch" or "LockedBranch").ToList();
        Assert.Equal(4, bars.Count);
        Assert.All(bars, l => Assert.Equal((l.gameObject.name, l.fitBox!.Size), (l.gameObject.name, l.rectTransform.Size)));
    }

    [Fact]
    public void The_screens_use_every_declared_box()
    {
        // Compares by reference, so two boxes with equal sizes do not stand in for each other and
        // each declared one must be used itself.
        var used = new HashSet<TextBox>(ReferenceEqualityComparer.Instance);
        foreach (var scene in SceneNames)
        {
            var tw = new TestWorld();
            var assets = new GameAssets(tw.World.Log, GameContent.Root);
            tw.LoadScene(scene, w => Build(scene, w, assets));
            tw.Tick(2);
            if (scene == "Narrative")
            {
                // Both kinds of choice must be offered here too, or the boxes of the open and the
                // locked bar would never be counted.
                assets.BranchingOptions.Value = new[] { "x", "A choice", "", "False" };
                assets.BranchingOptions.Value = new[] { "y", "A locked one", "", "True" };
            }
            foreach (var l in Labels(tw.World)) if (l.fitBox != null) used.Add(l.fitBox);
        }
        // Reads the public fields by reflection, so a new box is covered without a change here.
        // The cast throws if a public field of another type is added.
        var declared = typeof(TextBoxes).GetFields().Select(f => (f.Name, Box: (TextBox)f.GetValue(null)!));

        Assert.Empty(declared.Where(d => !used.Contains(d.Box)).Select(d => d.Name));
    }

    /// <summary>Every label of the loaded scenes, the closed screens' included.</summary>
    static IEnumerable<TextGraphic> Labels(World world)
    {
        // Walks down from the roots through child objects instead of searching by type, which is
        // how inactive screens are reached. The walk is lazy, so callers should finish it before
        // they change the tree.
        var stack = new Stack<GameObject>(world.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var c in o.ChildObjects) stack.Push(c);
            var label = o.GetComponent<TextGraphic>();
            if (label != null) yield return label;
        }
    }
}
