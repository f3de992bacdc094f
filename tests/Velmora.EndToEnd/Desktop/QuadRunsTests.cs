/*
 * Pins how QuadRuns gathers quads into runs by texture and sampler without reordering quads that
 * overlap. The theory parses quads from text, adds them in order and compares the plan with the
 * expected runs through Describe. The two facts cover the limit on looking back and a full plan's
 * refusal until it is cleared.
 */
using System.Globalization;
using Velmora.Desktop.Drawing;

namespace Velmora.EndToEnd.Desktop;

public class QuadRunsTests
{
    /// <summary>
    /// Describe tells the samplers apart by reference, so quads must be added with these very
    /// constants.
    /// </summary>
    private const string Linear = "linear";
    private const string Point = "point";

    /// <summary>
    /// Quads are "texture x0 y0 x1 y1" (sampled linearly unless the texture ends in "*", sampled by point);
    /// the runs read "texture:quad,quad" in drawing order.
    /// </summary>
    [Theory]
    [InlineData("bar with digits, then a second bar beside it: two runs",
        "ui 0 0 100 20|font 10 5 40 15|ui 120 0 220 20|font 130 5 160 15", "ui:0,2 font:1,3")]
    [InlineData("a pill over the first text keeps its place after it",
        "ui 0 0 100 20|font 10 5 40 15|ui 30 0 60 20", "ui:0 font:1 ui:2")]
    [InlineData("boxes that only share an edge may change order",
        "ui 0 0 10 10|font 10 0 20 10|ui 20 0 30 10", "ui:0,2 font:1")]
    [InlineData("one overlap in between is enough to hold a quad back",
        "ui 0 0 10 10|font 50 0 60 10|icons 0 0 10 10|ui 0 0 10 10", "ui:0 font:1 icons:2 ui:3")]
    [InlineData("the same texture sampled another way is another run",
        "ui 0 0 10 10|ui* 20 0 30 10|ui 40 0 50 10", "ui:0,2 ui*:1")]
    public void Quads_join_an_earlier_run_of_their_texture_only_past_runs_they_do_not_overlap(string why, string quads, string runs)
    {
        var plan = new QuadRuns(16, 16);
        foreach (string quad in quads.Split('|'))
        {
            string[] part = quad.Split(' ');
            // Split and TrimEnd make new string instances; interning gives equal names one
            // instance, so they match even when compared by reference. "ui*" becomes texture "ui"
            // with the Point sampler.
            plan.Add(string.Intern(part[0].TrimEnd('*')), part[0].EndsWith('*') ? Point : Linear,
                new QuadBox(Number(part[1]), Number(part[2]), Number(part[3]), Number(part[4])));
        }

        Assert.True(runs == Describe(plan), $"{why}: expected {runs}, got {Describe(plan)}");
    }

    [Fact]
    public void A_quad_looks_back_only_so_far_for_its_texture()
    {
        var plan = new QuadRuns(32, 32);
        plan.Add("first", Linear, new QuadBox(0, 0, 1, 1));
        // Each filler has a texture of its own and lies clear of the first box, so only distance,
        // not overlap, can keep the last quad from joining the first run.
        for (int run = 0; run < QuadRuns.LookBack; run++)
        {
            plan.Add("other" + run, Linear, new QuadBox(10, 10, 11, 11));
        }

        plan.Add("first", Linear, new QuadBox(0, 0, 1, 1));

        // The first run, LookBack fillers and a new run for the returning texture; had it joined
        // the first, the count would be LookBack + 1.
        Assert.Equal(QuadRuns.LookBack + 2, plan.RunCount);
    }

    [Fact]
    public void Full_runs_refuse_a_quad_until_cleared()
    {
        var plan = new QuadRuns(2, 2);
        plan.Add("a", Linear, new QuadBox(0, 0, 1, 1));
        plan.Add("a", Linear, new QuadBox(0, 0, 1, 1));

        Assert.True(plan.IsFull);
        Assert.Throws<InvalidOperationException>(() => plan.Add("a", Linear, new QuadBox(0, 0, 1, 1)));
        plan.Clear();
        plan.Add("b", Linear, new QuadBox(0, 0, 1, 1));
        // Index 0 shows that numbering starts again after Clear and that no run of "a" remains.
        Assert.Equal("b:0", Describe(plan));
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Describe(QuadRuns plan)
    {
        // Sized for a single run holding all the quads and reused between runs, so only the first
        // n entries belong to the current one.
        var order = new int[plan.QuadCount];
        var runs = new List<string>();
        for (int run = 0; run < plan.RunCount; run++)
        {
            int n = plan.CopyQuads(run, order);
            string star = ReferenceEquals(plan.Sampler(run), Point) ? "*" : "";
            runs.Add($"{plan.Texture(run)}{star}:{string.Join(',', order.Take(n))}");
        }

        return string.Join(' ', runs);
    }
}
