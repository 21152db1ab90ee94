/// <summary>
/// Raises scene-bound callbacks for left, right, up and down swipes and for clicks. Press and release times come
/// from the wall clock (the world's time provider), not from game time.
/// </summary>
public sealed class SwipeController : Behaviour
{
    public float swipeThreshold = 50f;
    public float timeThreshold = 0.3f;

    public SceneEvent OnSwipeLeft = new();
    public SceneEvent OnSwipeRight = new();
    public SceneEvent OnSwipeUp = new();
    public SceneEvent OnSwipeDown = new();
    public SceneEvent OnClick = new();

    private Vector2 pressPosition;
    private Vector2 releasePosition;
    private DateTimeOffset pressTime;
    private DateTimeOffset releaseTime;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Press(Input.PointerPosition);
        if (Input.GetMouseButtonUp(0))
        {
            Release(Input.PointerPosition);
            if (!GestureTest()) OnClick.Invoke(World.Log);
        }
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began) Press(touch.Position);
            else if (touch.Phase == TouchPhase.Ended)
            {
                Release(touch.Position);
                GestureTest();
            }
        }
    }

    private void Press(Vector2 at)
    {
        pressPosition = releasePosition = at;
        pressTime = World.Clock.GetUtcNow();
    }

    private void Release(Vector2 at)
    {
        releasePosition = at;
        releaseTime = World.Clock.GetUtcNow();
    }

    private bool GestureTest()
    {
        if ((releaseTime - pressTime).TotalSeconds > timeThreshold) return false;
        bool raised = false;
        float dx = releasePosition.X - pressPosition.X;
        if (MathF.Abs(dx) > swipeThreshold)
        {
            (dx > 0 ? OnSwipeRight : OnSwipeLeft).Invoke(World.Log);
            raised = true;
        }
        float dy = releasePosition.Y - pressPosition.Y;
        if (MathF.Abs(dy) > swipeThreshold)
        {
            (dy > 0 ? OnSwipeUp : OnSwipeDown).Invoke(World.Log);
            raised = true;
        }
        // The same release may be tested again this frame (mouse and touch report one finger): it must see no movement.
        pressPosition = releasePosition;
        return raised;
    }
}
