using Seamwright.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Seamwright.Game.Tests.Flow;

/// <summary>
/// How long each stage takes a player with a mouse: the bot plays authored orders with a hand's drag speed and
/// pauses, in a small window and a large one, and every stage must take about as long as a stage should, the same in
/// both. The orders are the first a player meets that hold every recipe step and sew every garment, so new content
/// is paced by itself.
/// </summary>
public sealed class StagePaceTests(ITestOutputHelper output)
{
    /// <summary>A firm drag with a mouse, in pixels of the 1080 × 1920 layout a second.</summary>
    public const float HAND_SPEED = 600f;
    /// <summary>Frames a player rests between two strokes or taps, at least and at most.</summary>
    public const int MIN_PAUSE = 9, MAX_PAUSE = 15;
    /// <summary>About five to fifteen seconds a stage: the short jacket seam is two firm drags, a hem one trace.</summary>
    public const float SHORTEST = 3.5f, LONGEST = 15f;
    /// <summary>Stages that last as long as the player likes: a choice, with no work to pace.</summary>
    private static readonly ClothStageType[] Choices = { ClothStageType.ColorPick, ClothStageType.Decoration };

    private static readonly Settings Shipped = CatalogueLoader.LoadShipped().Settings;

    public static TheoryData<int, int, string> Orders()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (level, index, order) in Sample(Shipped)) data.Add(level, index, order.AssetId);
        return data;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Every_stage_takes_a_player_a_few_seconds_whatever_the_window(int level, int index, string order)
    {
        var (small, strokes) = Play(level, index, (540, 960));
        var (large, _) = Play(level, index, (1080, 1920));

        output.WriteLine($"{order}: " + string.Join(", ", small.Zip(large, (s, l) => $"{s.Stage} {s.Seconds:F1} s / {l.Seconds:F1} s"))
                         + "; gestures " + string.Join(", ", strokes.Select(t => $"{t.Key} {t.Value}")));
        Assert.Equal(small.Select(s => s.Stage), large.Select(l => l.Stage));
        foreach (var (s, l) in small.Zip(large))
        {
            Assert.InRange(s.Seconds, Choices.Contains(s.Stage) ? 0f : SHORTEST, LONGEST);
            Assert.True(MathF.Abs(s.Seconds - l.Seconds) <= 0.15f * s.Seconds, $"{s.Stage} of {order} takes {s.Seconds:F1} s at 540 × 960, {l.Seconds:F1} s at 1080 × 1920");
        }
    }

    private static (IReadOnlyList<BotPlay.StageRun> Stages, IReadOnlyDictionary<string, int> Gestures) Play(int level, int index, (int, int) window)
    {
        using var h = GameHarness.LaunchAt(level, index, window: window);
        var play = new BotPlay(h);
        play.Bot.DragSpeed = HAND_SPEED;
        (play.Bot.MinPause, play.Bot.MaxPause) = (MIN_PAUSE, MAX_PAUSE);
        play.PlayToPayment();
        return (play.Visits, play.Bot.Taps);
    }

    /// <summary>
    /// The first level orders, in the order a player meets them, that between them hold every recipe step and sew
    /// every garment that is sewn: each one taken holds something the earlier ones did not.
    /// </summary>
    private static IEnumerable<(int Level, int Index, Order Order)> Sample(Settings settings)
    {
        var met = new HashSet<string>();
        static IEnumerable<string> Traits(Order order) =>
            order.Recipe.Select(step => step.ToString())
                .Concat(order.Recipe.Contains(OrderChainItemType.Sewing) ? new[] { "sewn " + order.Prototype.AssetId } : Array.Empty<string>());
        foreach (var place in AuthoredOrders.InLevels(settings))
        {
            var traits = Traits(place.Order).ToList();
            if (traits.All(met.Contains)) continue;
            met.UnionWith(traits);
            yield return place;
        }
    }
}
