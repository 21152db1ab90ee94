/// <summary>One encouraging phrase: it picks its words, pops in at a random spot, drifts up, fades and removes itself.</summary>
public sealed class UiPhrase : Behaviour
{
    public Text Label;
    public string[] Phrases = Array.Empty<string>();
    public Color[] Colors = Array.Empty<Color>();
    /// <summary>Half the size of the area, around the parent's centre, where the phrase may appear.</summary>
    public Vector2 SpawnArea = new(260f, 320f);
    public float LifeTime = 1.4f;

    protected override void Start()
    {
        var random = World.Random;
        if (Label != null && Phrases.Length > 0) Label.Value = Phrases[random.Next(Phrases.Length)];
        if (Label != null && Colors.Length > 0) Label.Color = Colors[random.Next(Colors.Length)];
        var rect = GetComponent<RectTransform>();
        if (rect != null)
            rect.AnchoredPosition = new Vector2((random.NextSingle() * 2f - 1f) * SpawnArea.X, (random.NextSingle() * 2f - 1f) * SpawnArea.Y);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (random.NextSingle() - 0.5f) * 0.35f);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        Transform.TweenLocalPosition(Transform.LocalPosition + new Vector3(0, 120f, 0), LifeTime).SetEase(Ease.OutSine);
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.4f).SetDelay(LifeTime - 0.4f).OnComplete(() => Destroy(GameObject));
    }
}
