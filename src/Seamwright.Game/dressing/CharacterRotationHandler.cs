using GameStates;

/// <summary>Spins the client when the player drags sideways, with inertia that fades by friction.</summary>
public sealed class CharacterRotationHandler : Behaviour
{
    private const int SAMPLE_COUNT = 5;

    public Transform Target;
    public Settings Settings;
    /// <summary>Whose state says whether the colour choice is on; set by the builder.</summary>
    public GameController Game;

    private readonly Queue<float> _samples = new();
    private bool _dragging;
    private float _inertia;
    private float _lastX;

    public float Inertia => _inertia;

    protected override void Awake()
    {
        this.Require(Target, nameof(Target));
        this.Require(Settings, nameof(Settings));
        this.Require(Game, nameof(Game));
    }

    protected override void Update()
    {
        if (Target == null || Settings == null) return;
        float dt = Time.DeltaTime;
        _inertia -= _inertia * Settings.CharacterRotationFriction * dt;
        var e = Target.EulerAngles;
        Target.EulerAngles = new Vector3(e.X, e.Y + Settings.CharacterRotationSpeed * _inertia * dt, e.Z);

        bool colourChoice = Game?.CurrentState is SelectColorState;
        if (UiUtilities.ClickOverUI(World) && !colourChoice)
        {
            _dragging = false;
            return;
        }
        float x = Input.PointerPosition.X;
        if (Input.GetMouseButtonDown(0))
        {
            _dragging = true;
            _lastX = x;
        }
        if (_dragging && Input.GetMouseButton(0))
        {
            float sample = (x - _lastX) / World.Screen.Dpi * dt;
            _samples.Enqueue(sample);
            while (_samples.Count > SAMPLE_COUNT) _samples.Dequeue();
            _lastX = x;
            _inertia = sample;
        }
        if (_dragging && Input.GetMouseButtonUp(0))
        {
            // The queue is kept between drags, as the feel of the spin was tuned with it.
            _inertia = _samples.Count == 0 ? 0f : _samples.Average();
            _dragging = false;
        }
    }
}
