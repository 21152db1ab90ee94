using GameStates;

/// <summary>
/// Where the current order stands, for one world: the stage kind being played, how far its work has got, and the
/// stage kinds of the order's whole recipe. <see cref="ClothStageInfoManager"/> feeds it from the game's state and
/// order changes; the stage bar and the audio controller listen to it.
/// </summary>
public sealed class StageTracker : IStageInfoSource
{
    public ClothStageType CurrentStage { get; private set; } = ClothStageType.None;
    public bool IsProgressableStage { get; private set; }
    public float StageProgress { get; private set; }
    public IReadOnlyList<ClothStageType> CurrentStageList { get; private set; } = Array.Empty<ClothStageType>();

    public event Action<ClothStageType>? OnStageChanged;
    public event Action<float>? OnStageProgressChanged;
    public event Action? OnStageListUpdated;

    public static StageTracker Of(World world) => world.GetModule<StageTracker>();

    public bool ComputeIsProgressableStage(IGameState state) => ClothStageInfoManager.ComputeIsProgressableStage(state);

    public void SetStageList(IReadOnlyList<ClothStageType> stages)
    {
        CurrentStageList = stages ?? throw new ArgumentNullException(nameof(stages));
        OnStageListUpdated?.Invoke();
    }

    /// <summary>A state with a stage kind was entered: that kind becomes current and its progress starts again at 0.</summary>
    public void EnterStage(ClothStageType kind)
    {
        if (kind == ClothStageType.None) return;
        IsProgressableStage = ClothStageInfoManager.ProgressableStages.Contains(kind);
        if (kind != CurrentStage)
        {
            CurrentStage = kind;
            OnStageChanged?.Invoke(kind);
        }
        UpdateProgress(0f);
    }

    /// <summary>Stores and publishes the progress when it changed.</summary>
    public void UpdateProgress(float progress)
    {
        if (progress == StageProgress) return;
        StageProgress = progress;
        OnStageProgressChanged?.Invoke(progress);
    }

    /// <summary>Publishes a progress value of a stage's own, without storing it.</summary>
    public void SetProgressValue(float value) => OnStageProgressChanged?.Invoke(value);
}
