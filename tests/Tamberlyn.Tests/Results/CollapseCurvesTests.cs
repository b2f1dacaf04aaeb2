/*
 * Runs building 4 to its verdict and checks the sampled height and drop curves against the
 * building's record and the texts on the end card. One case charges every site and lets the
 * collapse happen; the other charges one site and stops the height measurement, which makes
 * failure certain.
 */
using Tamberlyn.Results;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>The end card's curves hold what the completion watch saw, and end on the values the verdict used.</summary>
public sealed class CollapseCurvesTests
{
    [Theory]
    [InlineData(4, null, true)]
    [InlineData(4, 1, false)]
    public void The_curves_end_on_the_verdicts_height_and_drop_and_mark_the_height_target_only_when_it_was_met(int building, int? sites,
        bool realCollapse)
    {
        using var level = GameSceneFixture.Ordinary(building);
        level.Detonate(sites);
        if (!realCollapse)
            level.MeasureAs(brokenDown: false);
        level.RunToVerdict();
        var curves = level.Game.collapseCurves;
        var ending = level.Ending();
        var record = GameSceneFixture.Catalogue.Buildings[building];

        // The record holds the complement of the target: a HEIGHT_SUCCESS of 45 would give 55.
        Assert.Equal(100 - record.HEIGHT_SUCCESS, curves.HeightTarget);
        // A Duration of 12 needs 13 samples, at seconds 0 to 12.
        Assert.Equal(record.DROP_SUCCESS, curves.DropTarget);
        // One sample at the detonation, then one at each of the watch's once-a-second checks.
        Assert.Equal(Enumerable.Range(0, (int)curves.Duration + 1).Select(s => (float)s), curves.Samples.Select(s => s.Seconds));
        var last = curves.Samples[^1];
        var success = ending.backgroundComplete!.ActiveSelf;
        Assert.Equal(realCollapse, success);
        Assert.Equal(success, curves.HeightMetAt != null);
        if (success)
        {
            // The card adds the bonus to the height but shows the drop as sampled.
            Assert.Equal(ResultMath.OneDecimal(ResultMath.HeightWithBonus(last.Height)) + "%", ending.yikim!.Content);
            Assert.Equal(ResultMath.OneDecimal(last.Drop) + "%", ending.dropArea!.Content);
            Assert.True(curves.Samples.First(s => s.Seconds == curves.HeightMetAt).Height > 0f);
        }
        else
        {
            Assert.Equal(ResultMath.FailHeight(last.Height), ending.yikimFail!.Content);
        }
        Assert.Equal(realCollapse, curves.Samples.Max(s => s.Height) > 1f);
    }
}
