/*
 * Pins down how the reward and feature tables pick a step from the number of completed orders, on
 * small tables built by CatalogueFixture. Rewards stay on the last step however high the count
 * goes, while features give null once the last count is reached.
 */
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core;

public class StepTableTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(5, 20)]
    [InlineData(6, 30)]
    [InlineData(10, 30)]
    [InlineData(500, 30)]
    public void Reward_step_covers_counts_up_to_its_own_and_the_last_covers_the_rest(int orders, int reward)
    {
        // 0 orders pay 10, 1 to 5 pay 20, and 6 or more pay 30.
        var table = Rewards((0, 10), (5, 20), (10, 30));

        Assert.Equal(reward, table.GetReward(orders).Reward);
    }

    [Theory]
    [InlineData(0, "A", 1f / 6)]
    [InlineData(4, "A", 5f / 6)]
    [InlineData(5, "A", 1f)]
    [InlineData(6, "B", 2f / 8)]
    [InlineData(12, "B", 1f)]
    [InlineData(19, "C", 8f / 9)]
    public void Next_feature_and_progress_towards_it(int orders, string feature, float progress)
    {
        // Progress counts one order ahead from the previous step: 6 orders towards B at 12, after
        // A at 5, give (6 + 1 - 5) / (12 + 1 - 5) = 2 / 8.
        var table = Features((5, "A"), (12, "B"), (20, "C"));
        // No expected progress is negative, so a match also proves that Getfeature wrote to the
        // argument.
        float written = -1;

        var step = table.Getfeature(orders, ref written);

        Assert.Equal(feature, step.Feature.AssetId);
        Assert.Equal(progress, written);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    public void The_last_feature_step_only_ends_the_table_and_leaves_progress_alone(int orders)
    {
        var table = Features((5, "A"), (12, "B"), (20, "C"));
        float progress = 0.25f;

        // A caller has to look at the result before it uses progress, which on null still holds
        // whatever was passed in.
        Assert.Null(table.Getfeature(orders, ref progress));
        Assert.Equal(0.25f, progress);
    }

    [Fact]
    public void Empty_tables_are_refused()
    {
        float progress = 0;
        Assert.Throws<InvalidOperationException>(() => new OrderRewardSettings().GetReward(0));
        Assert.Throws<InvalidOperationException>(() => new OrderFearueSettings().Getfeature(0, ref progress));
    }
}
