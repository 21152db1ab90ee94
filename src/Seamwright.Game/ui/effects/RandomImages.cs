/// <summary>Shows one of its sprites, chosen anew each time it is shown.</summary>
public sealed class RandomImages : Behaviour
{
    public Image image;
    public Sprite[] randomImages = Array.Empty<Sprite>();

    protected override void OnEnable()
    {
        if (image == null || randomImages.Length == 0) return;
        image.Sprite = randomImages[World.Random.Next(randomImages.Length)];
    }
}
