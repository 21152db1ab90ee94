/// <summary>Starts the music with the game scene and chimes whenever the order moves on to a new stage.</summary>
public sealed class AudioController : Behaviour
{
    /// <summary>Where stage changes come from; set by the scene before the controller wakes.</summary>
    public IStageChangeSource Stages;
    private IStageChangeSource? subscribed;

    protected override void Awake()
    {
        this.Require(Stages, nameof(Stages));
        subscribed = Stages;
        if (subscribed != null) subscribed.OnStageChanged += StageChanged;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnStageChanged -= StageChanged;
        subscribed = null;
    }

    protected override void Start() => GameAudioPlayer.Of(World)?.Play(GameAudioType.MainTheme1, 0f);

    private void StageChanged(ClothStageType stage)
    {
        if (stage != ClothStageType.Initial) GameAudioPlayer.Of(World)?.Play(GameAudioType.Done, 0f);
    }
}
