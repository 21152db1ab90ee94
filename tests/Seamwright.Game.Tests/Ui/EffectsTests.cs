/*
 * Checks two timed screen effects by stepping a UI world: coins that fly from a start to a finish,
 * and phrases that pop up while the player touches the screen. NewCoins sets up the coin layer,
 * whose child count reveals how many images exist. PhraseFixture does the same for phrases, and
 * its Play method feeds taps and notes the time whenever the number of phrases grows.
 */
namespace Seamwright.Game.Tests.Ui;

public class EffectsTests
{
    /// <summary>
    /// Start and Finish are children of the coin layer themselves, which is why the test subtracts
    /// 2 from its child count.
    /// </summary>
    private static (UiWorld, UIVfxController) NewCoins()
    {
        var ui = new UiWorld();
        var layer = ui.Object("Coins").GetComponent<RectTransform>();
        layer.Stretch();
        var start = ui.Object("Start", layer.Transform).GetComponent<RectTransform>();
        var finish = ui.Object("Finish", layer.Transform).GetComponent<RectTransform>();
        finish.AnchoredPosition = new Vector2(-200, 400);
        var vfx = layer.GameObject.AddComponent(new UIVfxController
        {
            Settings = new Settings { CurrencyAnimationDuration = 0.5f, CurrencySpawnRadius = 80f, CurrencyImageSize = new Vector2(64, 64) },
            targetObject = layer,
            CurrencyStart = start,
            CurrencyFinish = finish,
        });
        return (ui, vfx);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void Every_coin_lands_once_and_the_images_are_reused(int count)
    {
        var (ui, vfx) = NewCoins();
        int delivered = 0;
        vfx.PlayCurrency(count, () => delivered++);
        // The images exist as soon as PlayCurrency returns, before any time has passed; for 10
        // coins the layer has 12 children.
        Assert.Equal(count, vfx.targetObject.Transform.ChildCount - 2);
        // Longer than the 0.5 second animation, so that all coins have landed.
        ui.Seconds(1.2f);
        Assert.Equal(count, delivered);
        Assert.Equal(count, vfx.PooledImages);

        vfx.PlayCurrency(count, () => delivered++);
        ui.Seconds(1.2f);
        Assert.Equal(2 * count, delivered);
        // Pooled images stay under the layer. A second run of 10 brings the deliveries to 20 but
        // leaves 10 images, so none was made anew.
        Assert.Equal(count, vfx.targetObject.Transform.ChildCount - 2);
        Assert.Empty(ui.Errors);
    }

    private sealed class PhraseFixture
    {
        public UiWorld Ui { get; } = new();
        public PhrasesSpawner Spawner { get; }
        public ScriptedInput Input { get; } = new();

        public PhraseFixture()
        {
            var template = new GameObject("Phrase");
            template.AddComponent<RectTransform>();
            var parent = Ui.Object("Phrases");
            Spawner = parent.AddComponent(new PhrasesSpawner { phrasePrefab = template, spawnParent = parent.Transform, settings = new Settings() });
        }

        /// <summary>
        /// Phrases on screen now, not a running total: the number drops when one is removed.
        /// </summary>
        public int Phrases => Spawner.spawnParent.ChildCount;

        /// <summary>Steps that much time, tapping once a second when <paramref name="touching"/>; returns the times a phrase appeared.</summary>
        public List<float> Play(float seconds, bool touching)
        {
            var times = new List<float>();
            // Cuts off a part frame at the end.
            int frames = (int)(seconds / UiWorld.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                int before = Phrases;
                // The press lasts one frame and the next sample is released, so each tap is a
                // fresh touch. The first comes at frame 0.
                var sample = touching && i % 30 == 0 ? new InputSample { PrimaryDown = true } : new InputSample();
                Ui.World.Step(UiWorld.FrameTime, sample);
                if (Phrases > before) times.Add(Ui.World.Time.Time);
            }
            return times;
        }
    }

    [Fact]
    public void An_idle_player_sees_no_phrase_however_long_the_stage_lasts()
    {
        var f = new PhraseFixture();
        f.Spawner.BeginSpawning();
        Assert.Empty(f.Play(60f, touching: false));
    }

    [Fact]
    public void A_player_who_keeps_touching_sees_a_phrase_every_two_to_five_seconds_until_the_stage_ends()
    {
        var f = new PhraseFixture();
        f.Spawner.BeginSpawning();
        var times = f.Play(40f, touching: true);
        // Over 40 seconds, gaps of 5 seconds give 8 phrases and gaps of 2 seconds give 20.
        Assert.InRange(times.Count, 8, 20);
        // Pairs each time with the next one: times 3, 6 and 10 give gaps 3 and 4.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        // The 0.05 allows for phrases appearing on whole frames.
        Assert.All(gaps, g => Assert.InRange(g, 2f - 0.05f, 5f + 0.05f));

        f.Spawner.EndSpawning();
        Assert.False(f.Spawner.IsSpawning);
        // The same tapping that brought phrases before now brings none, for four times the longest
        // gap.
        Assert.Empty(f.Play(20f, touching: true));
    }
}
