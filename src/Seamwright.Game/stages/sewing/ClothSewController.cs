/// <summary>
/// Feeds the piece under the needle while the finger drags downwards: the fabric's speed follows the finger's with
/// inertia, and the machine's animation runs with it. The finger's movement counts in pixels of the HUD's layout, so
/// a drag across the same share of the screen sews as far in any window.
/// </summary>
public sealed class ClothSewController : Behaviour
{
    private const float DONE = 0.99f;
    private static readonly Vector2 Down = new(0f, -1f);

    public Settings Settings;
    public SewableClothing? Clothing;
    public SewingMachine SewMachine;
    public float minAnimSpeed = 0.5f;
    public float maxAnimSpeed = 1.5f;
    /// <summary>Finger movement per frame, in layout pixels, that counts as full speed.</summary>
    public float maxSpeedInPixels = 50f;
    /// <summary>Largest angle, in degrees, between the whole drag and straight down.</summary>
    public float angleThreshold = 45f;

    private float currentSpeed;
    private float targetSpeed;
    private Vector3 startPos;
    private Vector3 lastPos;

    public bool IsSwiping { get; private set; }
    public float Progress => Clothing == null ? 0f : Clothing.progress;
    /// <summary>Distance the fabric travels this frame.</summary>
    public float CurrentSpeed => currentSpeed;
    public float TargetSpeed => targetSpeed;

    public void ResetProgress()
    {
        if (Clothing != null) Clothing.Progress = 0f;
    }

    public void FillAll()
    {
        if (Clothing != null) Clothing.Progress = 1f;
    }

    protected override void OnEnable()
    {
        if (Clothing == null) return;
        Clothing.SewPivot = SewMachine?.SewPivot;
        ResetProgress();
    }

    protected override void OnDisable() => IsSwiping = false;

    protected override void Update()
    {
        // The fabric keeps its momentum from frame to frame; while game time stands still (paused) so does the fabric.
        if (Time.DeltaTime <= 0f) return;
        if (Progress >= DONE)
        {
            // The last hundredth sews itself, so the seam is stitched to its end.
            if (Progress < 1f) FillAll();
            targetSpeed = 0f;
        }
        else ReadFinger();

        currentSpeed = MathEx.Lerp(currentSpeed, targetSpeed, Settings.SewAcceleration * Time.DeltaTime);
        if (currentSpeed <= 0.0001f && targetSpeed == 0f)
        {
            currentSpeed = 0f;
            SewMachine?.Pause();
            return;
        }
        if (SewMachine != null)
        {
            SewMachine.Play();
            float fullSpeed = Settings.SewPixelToDistance * maxSpeedInPixels;
            SewMachine.TimeScale = MathEx.Lerp(minAnimSpeed, maxAnimSpeed, MathEx.InverseLerp(0f, fullSpeed, currentSpeed));
        }
        Clothing?.MoveByDistance(currentSpeed);
    }

    private void ReadFinger()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            IsSwiping = true;
            startPos = lastPos = pointer;
        }
        if (Input.GetMouseButton(0))
        {
            float movement = UiUtilities.ToLayoutPixels(World, (lastPos - pointer).Length());
            var drag = new Vector2(pointer.X - startPos.X, pointer.Y - startPos.Y);
            if (movement < 0.01f || MathEx.Angle(drag, Down) > angleThreshold)
            {
                targetSpeed = 0f;
                lastPos = pointer;
                return;
            }
            if (IsSwiping)
            {
                targetSpeed = movement * Settings.SewPixelToDistance;
                lastPos = pointer;
                return;
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            IsSwiping = false;
            targetSpeed = 0f;
        }
    }
}
