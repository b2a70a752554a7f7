/*
 * Checks how plot data is loaded from JSON and looked up by id, including repeated loads,
 * duplicate ids, letter case and absent fields. The small cases write their documents inline in
 * single quotes and pass them through MinigameFixture.Json. The last test reads the shipped file
 * and checks that its content is consistent.
 */
using Clearwater.Game.Minigames.Eureka;

namespace Clearwater.Game.Tests.Minigames;

public class EurekaDataTests
{
    static EurekaData Loaded(string doc)
    {
        var data = new EurekaData();
        data.UpdateFromJson(MinigameFixture.Json(doc));
        return data;
    }

    [Fact]
    public void A_document_without_plots_keeps_them_and_an_empty_list_clears_them()
    {
        var data = Loaded("{'Plots':[{'PlotId':'a'}]}");
        // A missing list leaves the earlier plots alone, while a present but empty one replaces
        // them, so a loader must tell the two apart.
        data.UpdateFromJson(MinigameFixture.Json("{'Other':1}"));
        Assert.Single(data.Plots);
        data.UpdateFromJson(MinigameFixture.Json("{'Plots':[]}"));
        Assert.Empty(data.Plots);
    }

    [Theory]
    [InlineData("a", "first")]
    [InlineData("b", "third")]
    public void Lookups_return_the_first_plot_with_the_exact_id(string id, string question)
    {
        // Two plots share the id a. The lookup takes the first in document order, so the second
        // cannot be reached by id.
        var data = Loaded("{'Plots':[{'PlotId':'a','Question':'first'},{'PlotId':'a','Question':'second'},{'PlotId':'b','Question':'third'}]}");
        Assert.Equal(question, data.GetPlotForId(id).Question);
    }

    [Fact]
    public void An_id_that_differs_in_case_finds_nothing_after_the_info_line()
    {
        var log = new Clearwater.Engine.Diagnostics.GameLog();
        var sink = new Clearwater.Engine.Diagnostics.MemoryLogSink();
        log.AddSink(sink);
        var data = new EurekaData("EurekaData", log);
        data.UpdateFromJson(MinigameFixture.Json("{'Plots':[{'PlotId':'herd'}]}"));
        // The info line is written before the lookup fails, so it is in the log even though the
        // call throws.
        Assert.Throws<PlotNotFoundException>(() => data.GetPlotForId("Herd"));
        Assert.Equal(new[] { "EUREKA with plot id = Herd" }, sink.Messages);
    }

    [Fact]
    public void Absent_fields_load_empty()
    {
        var data = Loaded("{'Plots':[{'PlotId':'a','Categories':[{'CategoryName':'Who','Ingredients':[{'Ingredient':'Kim'}]}]}]}");
        var category = data.Plots[0].Categories[0];
        Assert.True(string.IsNullOrEmpty(category.Ingredients[0].ExpressionId));
        // Missing answers stay null while missing categories become an empty list, so code that
        // reads answers has to allow for null.
        Assert.Null(category.AcceptedAnswers);
        Assert.Empty(Loaded("{'Plots':[{'PlotId':'a'}]}").Plots[0].Categories);
    }

    [Fact]
    public void The_shipped_document_has_the_three_story_plots_with_unique_category_names()
    {
        var data = new EurekaData();
        data.UpdateFromJson(File.ReadAllText(Path.Combine(GameContent.Root, "data", "Eureka.json")));
        foreach (var id in new[] { "source", "herd", "ventilation" })
        {
            var plot = data.GetPlotForId(id);
            Assert.NotEmpty(plot.Categories);
            Assert.Equal(plot.Categories.Count, plot.Categories.Select(c => c.CategoryName).Distinct().Count());
            // An accepted answer has to match an ingredient of its own category exactly, or the
            // player could never choose it.
            foreach (var c in plot.Categories)
                Assert.All(c.AcceptedAnswers!, a => Assert.Contains(c.Ingredients, i => i.Ingredient == a));
        }
    }
}
