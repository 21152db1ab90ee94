/*
 * Builds a row of stage icons from the tracker's list and restyles it as the order advances. Awake
 * checks the references and builds the map from stage kind to icon data, and Listen attaches one
 * handler to each of three tracker events. A list update rebuilds the row, a stage change selects
 * and ticks its icons, and a progress change writes the bar and the text. The handlers share
 * _stages, which keeps the order of the tracker's list, so comparing indices tells finished stages
 * from later ones. Awake has to run before the first list update, because the map is null until
 * then.
 */
using System.Globalization;

/// <summary>
/// The stages of the current order in a row, the current one enlarged and the finished ones ticked, with the
/// progress of the current stage in per cent. Driven entirely by the stage tracker's events.
/// </summary>
public sealed class OrderProgressUIController : Behaviour
{
    public GameController game;
    public GameObject window;
    public RectTransform content;
    public ImageProgressBar stageProgressBar;
    public Text stageProgressText;
    public Sprite doneIcon;
    public UIOrderStage stageUIPrefab;
    public List<StageUIData> stageDatas = new();

    private List<UIOrderStage> _stages = new();
    private Dictionary<ClothStageType, StageUIData> stageDataDict;
    private IStageInfoSource _source;

    public ImageProgressBar StageProgressBar => stageProgressBar;
    public List<UIOrderStage> Stages => _stages;

    /// <summary>
    /// A clone starts with an empty list of its own, so its rebuild cannot destroy icons that
    /// belong to the original.
    /// </summary>
    protected override void OnCloned(Component original) => _stages = new List<UIOrderStage>();

    protected override void Awake()
    {
        this.Require(game, nameof(game));
        this.Require(content, nameof(content));
        this.Require(stageProgressBar, nameof(stageProgressBar));
        this.Require(stageProgressText, nameof(stageProgressText));
        this.Require(stageUIPrefab, nameof(stageUIPrefab));
        BuildDictionary();
    }

    /// <summary>Subscribes to the tracker for the rest of the run.</summary>
    public void Listen(IStageInfoSource source)
    {
        // Stored as well as subscribed to, because the handlers read the stage list and the
        // progressable test from it. A null source throws before any handler is attached.
        _source = source ?? throw new ArgumentNullException(nameof(source));
        source.OnStageListUpdated += HandleStageListUpdated;
        source.OnStageChanged += HandleStageChanged;
        source.OnStageProgressChanged += HandleStageProgressChanged;
    }

    public void SetShown(bool isOn) => content?.GameObject.SetActive(isOn);

    private void BuildDictionary()
    {
        // Two entries for one stage kind are a content error: the map refuses them.
        stageDataDict = new Dictionary<ClothStageType, StageUIData>();
        foreach (var data in stageDatas) stageDataDict.Add(data.Stage, data);
    }

    private void HandleStageListUpdated()
    {
        // Immediate destruction takes the old icons out before the new ones are created, so the
        // row does not hold both sets at once.
        foreach (var stage in _stages) if (stage != null) DestroyImmediate(stage.GameObject);
        _stages.Clear();
        foreach (var type in _source.CurrentStageList)
        {
            // Each stage kind in an order needs an entry in stageDatas: the indexer throws for a
            // kind without one.
            var data = stageDataDict[type];
            var stage = World.Instantiate(stageUIPrefab, content?.Transform ?? Transform);
            stage.Data = data;
            stage.SetIcon(data.Icon);
            stage.Select(false);
            _stages.Add(stage);
        }
    }

    private void HandleStageChanged(ClothStageType type)
    {
        // With stages A, B, C and B current, k is 1: A is ticked, B enlarged and C plain. A stage
        // outside the list gives -1, and then no icon is selected or ticked, since no index is
        // below -1.
        int k = _stages.FindIndex(s => s.Data.Stage == type);
        for (int i = 0; i < _stages.Count; i++)
        {
            var stage = _stages[i];
            stage.Select(i == k);
            if (i < k)
            {
                stage.SetIcon(doneIcon);
                stage.PlayDoneAnimation();
            }
            else
            {
                stage.SetIcon(stage.Data.Icon);
            }
        }
        var state = game != null ? game.CurrentState : null;
        // The bar is hidden when there is no game state, and also for stages the source does not
        // count as progressable.
        stageProgressBar?.GameObject.SetActive(state != null && _source.ComputeIsProgressableStage(state));
    }

    private void HandleStageProgressChanged(float p)
    {
        // The progress is a fraction, so 0.456 reads 46%. Only the bar's own setter clamps it to
        // the range 0 to 1.
        if (stageProgressText != null) stageProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}%", p * 100f);
        if (stageProgressBar != null) stageProgressBar.Progress = p;
    }
}
