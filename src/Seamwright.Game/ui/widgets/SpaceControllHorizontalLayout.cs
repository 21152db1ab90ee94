namespace QuorrelGames.Dunmarrow.Tools;

/// <summary>A row whose spacing depends on how many children it has (tighter when it is full).</summary>
public sealed class SpaceControllHorizontalLayout : Behaviour
{
    public sealed class KeyValue
    {
        public int Key;
        public float Value;
    }

    public List<KeyValue> CountToSpacing = new();
    private int oldChildCount;
    private HorizontalLayoutGroup? Layout;

    protected override void Awake() => Layout = GetComponent<HorizontalLayoutGroup>();

    protected override void Update()
    {
        int count = Transform.ChildCount;
        if (count == oldChildCount || Layout == null) return;
        oldChildCount = count;
        Layout.Spacing = CountToSpacing.FirstOrDefault(e => e.Key == count)?.Value ?? 0f;
    }
}
