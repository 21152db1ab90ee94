using GameStates;

/// <summary>
/// What the stage progress bar listens to: the stage list of the current order, the current stage and its
/// progress, as the stage tracker publishes them.
/// </summary>
public interface IStageInfoSource : IStageChangeSource
{
    IReadOnlyList<ClothStageType> CurrentStageList { get; }
    bool ComputeIsProgressableStage(IGameState state);
    event Action OnStageListUpdated;
    event Action<float> OnStageProgressChanged;
}
