/// <summary>Spins an object at a steady rate; optionally starts at a random turn so a row of them does not march in step.</summary>
public sealed class TransformRotator : Behaviour
{
    public Vector3 rotatinonSpeed;
    public bool randomizeOnStart;

    private Transform _transform;

    protected override void Awake()
    {
        _transform = Transform;
        if (randomizeOnStart && rotatinonSpeed != Vector3.Zero)
            _transform.Rotate(Vector3.Normalize(rotatinonSpeed) * ((float)World.Random.NextDouble() * 360f));
    }

    protected override void Update() => _transform.Rotate(rotatinonSpeed * Time.DeltaTime);
}
