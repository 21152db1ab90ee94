using System.Globalization;
using GameStates;
using Seamwright.Content;

namespace Seamwright.Bench.Levels;

/// <summary>
/// The whole authored game played headless by the bot from a first launch, reported level by level: the regular and
/// VIP orders, the stages met, the features announced, what a regular order paid, the cash earned and spent in the
/// salon, and the game time the level took at the bot's pace. Ends with the level after the last authored one.
/// Run: dotnet run -c Release --project bench/Seamwright.Bench -- levels [seed]
/// </summary>
public static class LevelReport
{
    private const float FRAME_TIME = 1f / 30f;
    private const int MAX_FRAMES = 30 * 60 * 120;

    private sealed class Row
    {
        public int Orders, Vips, Earned, Spent, Items, MinPay = int.MaxValue, MaxPay;
        public readonly SortedSet<ClothStageType> Stages = new();
        public readonly List<string> Features = new();
        public float Seconds;
    }

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var world = new World(seed);
        world.Preferences = Preferences.InMemory(world.Log);
        world.Preferences.SetString(GameStateModel.PREFS_KEY, "{\"GdprAccepted\":true}");
        var game = GameSceneBuilder.Build(world, CatalogueLoader.LoadShipped());
        var bot = new GameObject(world, "Autoplay").AddComponent(new AutoplayBot { Game = game, Random = new Random(seed) });
        int errors = 0;
        world.Log.MessageLogged += (type, _, _) =>
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert) errors++;
        };
        using IBackend backend = new HeadlessBackend();
        var host = new GameHost(world, backend, new HostOptions { FixedDelta = FRAME_TIME, MaxFrames = MAX_FRAMES, TargetFrameRate = 0, InputOverride = bot.Finger });

        int authored = game.Settings.Levels.Length;
        var rows = new List<Row> { new() };
        int cash = 0, orders = 0, vips = 0, items = 0;
        float levelStart = 0f;
        game.OnStateEntered += state =>
        {
            var model = game.GameState;
            if (state is UnlockFeatureState)
            {
                float progress = 0f;
                rows[^1].Features.Add(model.GetFeature(ref progress)?.Name ?? "?");
            }
            // What a regular order pays is known when it is offered (doubling it is the player's own choice).
            if (state is GenerateOrderForConfirmState && model.CurrentOverrideOrder == null)
            {
                int pay = game.Booking.RegularReward;
                rows[^1].MinPay = Math.Min(rows[^1].MinPay, pay);
                rows[^1].MaxPay = Math.Max(rows[^1].MaxPay, pay);
            }
        };
        host.BeforeFrame = () =>
        {
            if (world.Time.FrameCount == 1) game.BeginGame();
            if (world.Time.FrameCount < 2) return;
            var model = game.GameState;
            var row = rows[^1];
            var stage = ClothStageInfoManager.StageOf(game.CurrentState);
            if (stage is not (ClothStageType.None or ClothStageType.Initial or ClothStageType.Finish)) row.Stages.Add(stage);
            if (model.Cash > cash) row.Earned += model.Cash - cash;
            else row.Spent += cash - model.Cash;
            cash = model.Cash;
            int owned = model.SalonGroupLevels?.Sum() ?? 0;
            if (owned > items) row.Items += owned - items;
            items = owned;
            row.Vips += model.TotalVipOrdersCompleted - vips;
            row.Orders += model.TotalOrdersCompleted - orders - (model.TotalVipOrdersCompleted - vips);
            (orders, vips) = (model.TotalOrdersCompleted, model.TotalVipOrdersCompleted);
            if (model.Level == rows.Count) // the level just ended; what follows is the next one's
            {
                row.Seconds = world.Time.Time - levelStart;
                levelStart = world.Time.Time;
                rows.Add(new Row());
            }
        };
        host.StopWhen = () => rows.Count > authored || errors > 0;
        host.Open();
        host.Run();

        Console.WriteLine($"the authored game, headless, seed {seed}: the bot at its own pace, adverts answered at random");
        Console.WriteLine($"{"level",5} {"orders",6} {"vip",3} {"pay",7} {"earned",6} {"spent",5} {"items",5} {"cash",5} {"min",4}  stages; features announced");
        int total = 0;
        for (int i = 0; i < Math.Min(rows.Count, authored); i++)
        {
            var r = rows[i];
            total += r.Earned - r.Spent;
            string pay = r.MinPay == r.MaxPay ? $"{r.MinPay}" : $"{r.MinPay}-{r.MaxPay}";
            string features = r.Features.Count > 0 ? "; " + string.Join(", ", r.Features) : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,5} {r.Orders,6} {r.Vips,3} {pay,7} {r.Earned,6} {r.Spent,5} {r.Items,5} {total,5} {r.Seconds / 60f,4:F1}  {string.Join(" ", r.Stages)}{features}"));
        }
        var all = rows.Take(authored).ToList();
        Console.WriteLine($"total: {all.Sum(r => r.Orders)} orders and {all.Sum(r => r.Vips)} VIP orders, {all.Sum(r => r.Earned)} earned, " +
                          $"{all.Sum(r => r.Spent)} spent on {all.Sum(r => r.Items)} salon items; errors logged: {errors}");
        return rows.Count > authored && errors == 0 ? 0 : 1;
    }
}
