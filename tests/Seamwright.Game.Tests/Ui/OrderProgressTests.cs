/*
 * Tests the bar that shows an order's stages as a row of icons, with a progress fill and a
 * percentage. A FakeTracker replaces the real source of stages, and the nested Fixture builds a
 * bar that listens to it. A test sets the stage list, raises a stage change or a progress value on
 * the tracker, and then reads the icons, selection, scale and text from the bar. The list has to
 * be set before a change of stage, since the icons are made from it.
 */
using GameStates;

namespace Seamwright.Game.Tests.Ui;

public class OrderProgressTests
{
    /// <summary>Stands in for the stage tracker: the test raises its events.</summary>
    private sealed class FakeTracker : IStageInfoSource
    {
        public IReadOnlyList<ClothStageType> CurrentStageList { get; set; } = Array.Empty<ClothStageType>();
        public bool ComputeIsProgressableStage(IGameState state) => false;
        public event Action OnStageListUpdated;
        public event Action<ClothStageType> OnStageChanged;
        public event Action<float> OnStageProgressChanged;

        public void SetList(params ClothStageType[] list)
        {
            // The list is stored before the event is raised, so a listener that reads
            // CurrentStageList in its handler finds the new one.
            CurrentStageList = list;
            OnStageListUpdated?.Invoke();
        }

        public void Change(ClothStageType type) => OnStageChanged?.Invoke(type);
        public void Progress(float p) => OnStageProgressChanged?.Invoke(p);
    }

    /// <summary>
    /// The position in this list is what counts in the tests: Sew is at index 2 and Iron at index
    /// 3, while Lint is left out on purpose.
    /// </summary>
    private static readonly ClothStageType[] Five = { ClothStageType.ColorPick, ClothStageType.Cut, ClothStageType.Sew, ClothStageType.Iron, ClothStageType.Finish };

    private sealed class Fixture
    {
        public UiWorld Ui { get; } = new();
        public FakeTracker Tracker { get; } = new();
        public OrderProgressUIController Bar { get; }
        public Sprite Done { get; }
        public Dictionary<ClothStageType, Sprite> Icons { get; } = new();

        public Fixture()
        {
            var texture = new Texture2D(4, 4);
            Done = Sprite.Create("done", texture);
            // Each stage type gets a sprite of its own, so comparing sprites by reference shows
            // which stage an icon stands for. None gets one too but is filtered out of stageDatas
            // below.
            foreach (var type in Enum.GetValues<ClothStageType>()) Icons[type] = Sprite.Create(type.ToString(), texture);
            var stage = new GameObject("Stage");
            stage.AddComponent<RectTransform>();
            var icon = new GameObject("Icon", stage.Transform).AddComponent<Image>();
            var template = stage.AddComponent(new UIOrderStage { iconImg = icon, animator = stage.AddComponent<UiAnimator>() });

            var root = Ui.Object("Bar");
            var content = Ui.Object("Content", root.Transform).GetComponent<RectTransform>();
            var barObject = Ui.Object("Progress", root.Transform);
            Bar = root.AddComponent(new OrderProgressUIController
            {
                content = content,
                stageProgressBar = barObject.AddComponent(new ImageProgressBar { ProgressImage = barObject.AddComponent<Image>() }),
                stageProgressText = Ui.Text("Percent", root.Transform),
                doneIcon = Done,
                stageUIPrefab = template,
                stageDatas = Icons.Where(kv => kv.Key != ClothStageType.None).Select(kv => new StageUIData { Stage = kv.Key, Icon = kv.Value }).ToList(),
            });
            // Listening comes last, when the bar has its prefab, icons and labels, so the first
            // event can already build the row.
            Bar.Listen(Tracker);
        }
    }

    [Fact]
    public void A_stage_list_becomes_one_icon_per_stage_in_order()
    {
        var f = new Fixture();
        f.Tracker.SetList(Five);
        // The second list is shorter and names one stage twice. The five earlier icons must be
        // gone at once, as no frame is run, and the repeated stage still gets two icons.
        f.Tracker.SetList(ClothStageType.Cut, ClothStageType.Cut);
        Assert.Equal(new[] { ClothStageType.Cut, ClothStageType.Cut }, f.Bar.Stages.Select(s => s.Data.Stage));
        Assert.Equal(2, f.Bar.content.Transform.ChildCount);
        Assert.All(f.Bar.Stages, s => Assert.Same(f.Icons[ClothStageType.Cut], s.iconImg.Sprite));
    }

    [Fact]
    public void Moving_to_the_third_of_five_stages_ticks_the_first_two_and_enlarges_the_third()
    {
        var f = new Fixture();
        f.Tracker.SetList(Five);
        f.Tracker.Change(ClothStageType.Sew);
        // The growth of the chosen icon is animated, so its scale is read after 0.7 seconds and
        // rounded to three places to hide small float differences.
        f.Ui.Seconds(0.7f);

        var stages = f.Bar.Stages;
        Assert.Equal(new[] { false, false, true, false, false }, stages.Select(s => s.IsSelected));
        Assert.Equal(new[] { 1f, 1f, 1.1f, 1f, 1f }, stages.Select(s => MathF.Round(s.Transform.LocalScale.X, 3)));
        Assert.All(stages.Take(2), s => Assert.Same(f.Done, s.iconImg.Sprite));
        Assert.All(stages.Take(2), s => Assert.Equal(UIOrderStage.DONE_ANIMATION, s.animator.CurrentState));
        // From the selected stage on, the icons must still be their own and not the tick.
        Assert.Equal(stages.Skip(2).Select(s => f.Icons[s.Data.Stage]), stages.Skip(2).Select(s => s.iconImg.Sprite));
    }

    [Fact]
    public void A_stage_not_in_the_list_selects_none_and_ticks_none()
    {
        var f = new Fixture();
        f.Tracker.SetList(Five);
        // Iron is chosen first so that there is something to undo: three icons are ticked and one
        // is selected before Lint, which is not in the list, has to clear them all.
        f.Tracker.Change(ClothStageType.Iron);
        f.Tracker.Change(ClothStageType.Lint);
        Assert.All(f.Bar.Stages, s => Assert.False(s.IsSelected));
        Assert.All(f.Bar.Stages, s => Assert.Same(f.Icons[s.Data.Stage], s.iconImg.Sprite));
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.456f, "46%")]
    [InlineData(1f, "100%")]
    public void Stage_progress_shows_in_the_bar_and_in_whole_per_cent(float progress, string text)
    {
        // The text is rounded, not cut off: 0.456 gives 45.6 and so "46%". The bar itself keeps
        // the exact 0.456.
        var f = new Fixture();
        f.Tracker.Progress(progress);
        Assert.Equal(text, f.Bar.stageProgressText.Value);
        Assert.Equal(progress, f.Bar.StageProgressBar.Progress);
        Assert.Equal(progress, f.Bar.StageProgressBar.ProgressImage.FillAmount);
    }

    [Fact]
    public void Two_icons_for_one_stage_kind_are_a_content_error()
    {
        var ui = new UiWorld();
        var root = ui.Object("Bar");
        // The object is switched off while the component is added and switched on afterwards, as
        // the fixtures do with real data set up beforehand. The failure is then looked for in the
        // world's error list, not as an exception in the test.
        root.SetActive(false);
        var bar = root.AddComponent(new OrderProgressUIController
        {
            stageDatas = new List<StageUIData> { new() { Stage = ClothStageType.Cut }, new() { Stage = ClothStageType.Cut } },
        });
        root.SetActive(true);
        // "Same key" is part of the message .NET gives when a key is added to a dictionary twice,
        // so this check depends on that wording.
        Assert.Contains(ui.Errors, e => e.Contains("same key", StringComparison.OrdinalIgnoreCase));
    }
}
