/// <summary>The animated touch hints the stages show a player who hesitates.</summary>
public sealed class TutorialUIController : Behaviour
{
    /// <summary>
    /// Any of these hints may be left unset; its Show method then does nothing instead of failing.
    /// </summary>
    public GameObject SwipeDownTutorial;
    public GameObject SwipeUpTutorial;
    public GameObject TouchTutorial;
    public GameObject TouchRollTutorial;
    public GameObject ZigZagTutorial;
    public GameObject PickAndMoveTutorial;
    public GameObject DragAndDropTutorial;
    public GameObject TapAndHoldTutorial;
    public GameObject TapAndMoveTutorial;

    /// <summary>
    /// Switches this one object and leaves the other hints as they are, so a caller going from one
    /// hint to another must also hide the first.
    /// </summary>
    public void ShowSwipeDown(bool isShow) => SwipeDownTutorial?.SetActive(isShow);
    public void ShowSwipeUp(bool isShow) => SwipeUpTutorial?.SetActive(isShow);
    public void ShowTouch(bool isShow) => TouchTutorial?.SetActive(isShow);
    public void ShowTouchRoll(bool isShow) => TouchRollTutorial?.SetActive(isShow);
    /// <summary>
    /// Hiding and showing again restarts a HintHandMotion on the hint, since its OnEnable sets the
    /// loop's time back to zero.
    /// </summary>
    public void ShowZigZagMove(bool isShow) => ZigZagTutorial?.SetActive(isShow);
    public void ShowPickAndMove(bool isShow) => PickAndMoveTutorial?.SetActive(isShow);
    public void ShowDragAndDropTutorial(bool isShow) => DragAndDropTutorial?.SetActive(isShow);
    public void ShowTapAndHold(bool isShow) => TapAndHoldTutorial?.SetActive(isShow);
    public void ShowTapAndMove(bool isShow) => TapAndMoveTutorial?.SetActive(isShow);
}
