/// <summary>
/// Coins that fly from a point of the screen to the cash counter when cash is paid; each landing pulses the counter
/// and calls back once, so the counter can count up coin by coin. Coin images are pooled.
/// </summary>
public sealed class UIVfxController : Behaviour
{
    public Settings Settings;
    public RectTransform targetObject;
    public RectTransform CurrencyStart;
    public RectTransform CurrencyFinish;

    private Queue<Image> _imagePool = new();
    private Sequence CurrencyFinishPunchAnimaSeq;

    protected override void OnCloned(Component original) => _imagePool = new Queue<Image>();

    /// <summary>Flies <paramref name="count"/> coins; <paramref name="onDelivered"/> runs once per coin as it lands.</summary>
    public void PlayCurrency(int count, Action onDelivered)
    {
        if (count <= 0) return;
        if (targetObject == null || CurrencyStart == null || CurrencyFinish == null)
        {
            // Without the effect's rectangles the cash still arrives, coin by coin.
            for (int i = 0; i < count; i++) onDelivered?.Invoke();
            return;
        }
        var start = PointIn(CurrencyStart);
        var finish = PointIn(CurrencyFinish);
        float duration = Settings?.CurrencyAnimationDuration ?? 0.8f;
        float radius = Settings?.CurrencySpawnRadius ?? 80f;
        for (int i = 0; i < count; i++)
        {
            var coin = TakeImage();
            var rect = coin.RectTransform;
            rect.AnchoredPosition = start;
            float degrees = World.Random.Next(0, 360);
            var direction = Vector2.Transform(new Vector2(-1f, 0f), Matrix3x2.CreateRotation(degrees * MathEx.Deg2Rad));
            var scatter = start + direction * radius * World.Random.NextSingle();
            float scatterTime = duration * World.Random.NextSingle();
            var sequence = World.Tweens.Sequence().SetTarget(coin);
            sequence.Append(World.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, scatter, scatterTime).SetEase(Ease.OutQuad));
            sequence.Append(World.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, finish, duration).SetEase(Ease.InQuad));
            sequence.OnComplete(() =>
            {
                PulseFinish();
                ReturnImage(coin);
                onDelivered?.Invoke();
            });
        }
    }

    /// <summary>Coin images waiting for reuse.</summary>
    public int PooledImages => _imagePool.Count;

    private Vector2 PointIn(RectTransform marker)
    {
        var screen = RectTransformUtility.WorldToScreenPoint(null, marker.Transform.Position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(targetObject, screen, null, out var local);
        return local + targetObject.AnchoredPosition;
    }

    private Image TakeImage()
    {
        Image image;
        if (_imagePool.Count > 0)
        {
            image = _imagePool.Dequeue();
            image.GameObject.SetActive(true);
        }
        else
        {
            var go = new GameObject("Image_" + World.Random.Next(10000, 100000), targetObject.Transform);
            go.AddComponent<RectTransform>();
            image = go.AddComponent<Image>();
        }
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Settings?.CurrencyImageSize ?? new Vector2(64, 64);
        image.Transform.LocalScale = Vector3.One;
        image.Transform.Position = Vector3.Zero;
        image.RaycastTarget = false;
        image.Color = Color.White;
        image.Sprite = UiAssets.Sprite(World, Settings?.CurrencyImage);
        image.PreserveAspect = true;
        return image;
    }

    private void ReturnImage(Image image)
    {
        image.GameObject.SetActive(false);
        _imagePool.Enqueue(image);
    }

    // One reusable pulse: a stream of landing coins does not restart a pulse that is still running.
    private void PulseFinish()
    {
        if (CurrencyFinishPunchAnimaSeq == null)
        {
            var rect = CurrencyFinish;
            var size = rect.SizeDelta;
            CurrencyFinishPunchAnimaSeq = World.Tweens.Sequence()
                .Append(World.Tweens.To(() => rect.SizeDelta, s => rect.SizeDelta = s, size * 2.2f, 0.05f))
                .Append(World.Tweens.To(() => rect.SizeDelta, s => rect.SizeDelta = s, size, 0.2f));
            return;
        }
        if (!CurrencyFinishPunchAnimaSeq.IsPlaying) CurrencyFinishPunchAnimaSeq.Restart();
    }
}
