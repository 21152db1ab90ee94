// Stand-ins for the hand hints and the client's phrases until the effects layer has them; then this file goes.

/// <summary>The animated touch hints; each remembers only whether it is shown.</summary>
public sealed class TutorialUIController : Behaviour
{
    public bool TapAndHoldShown { get; private set; }
    public bool SwipeDownShown { get; private set; }

    public void ShowTapAndHold(bool show) => TapAndHoldShown = show;
    public void ShowSwipeDown(bool show) => SwipeDownShown = show;
}

/// <summary>Encouraging phrases while the player works on a stage.</summary>
public sealed class PhrasesSpawner : Behaviour
{
    public bool IsSpawning { get; private set; }

    public void BeginSpawning() => IsSpawning = true;
    public void EndSpawning() => IsSpawning = false;
}

public sealed partial class GameController
{
    public TutorialUIController TutorialUIController;
    public PhrasesSpawner PhrasesSpawner;
}
