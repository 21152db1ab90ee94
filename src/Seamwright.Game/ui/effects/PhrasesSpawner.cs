/// <summary>
/// Pops an encouraging phrase now and then while a stage is played, every 2–5 s by default. With
/// <see cref="resetWhenNoClick"/> the next phrase keeps moving away while the player is not touching the screen,
/// so phrases reward activity and never appear for an idle player.
/// </summary>
public sealed class PhrasesSpawner : Behaviour
{
    public bool resetWhenNoClick = true;
    public GameObject phrasePrefab;
    public Transform spawnParent;
    public Settings settings;

    private float nextSpawnTime;
    private float lastClickTime;

    public bool IsSpawning { get; private set; }

    public void BeginSpawning()
    {
        IsSpawning = true;
        Schedule();
    }

    public void EndSpawning() => IsSpawning = false;

    protected override void Update()
    {
        float now = Time.Time;
        if (Input.GetMouseButtonDown(0) || Input.AnyPressed) lastClickTime = now;
        if (!IsSpawning) return;
        if (resetWhenNoClick && now >= lastClickTime + MinSpawnTime) Schedule();
        if (now < nextSpawnTime) return;
        if (phrasePrefab != null) World.Instantiate(phrasePrefab, spawnParent ?? Transform);
        Schedule();
    }

    private float MinSpawnTime => settings?.MinSpawnTime ?? 2f;
    private float MaxSpawnTime => settings?.MaxSpawnTime ?? 5f;

    private void Schedule() => nextSpawnTime = Time.Time + MinSpawnTime + World.Random.NextSingle() * (MaxSpawnTime - MinSpawnTime);
}
