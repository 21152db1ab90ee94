using System.Collections;
using System.Globalization;

/// <summary>
/// The photo post the finished client publishes: likes count up, the caption types itself, the heart flashes and
/// the tag slides in. Everything restarts each time the window is shown.
/// </summary>
public sealed class InstagramWindow : Behaviour
{
    public const string LikesTextFormat = "{0} <color=#0C3431>Likes</color>";
    private static readonly Color HeartGrey = new(0.68f, 0.68f, 0.68f, 1f);

    public Text likesCountText;
    public float likesCountSpeed;
    public float finalCount;
    public Transform tag;
    public Text postText;
    public float postTypeSpeedinSec = 0.04f;
    public Image postEmoji;
    public Image likeButton;
    public float likeButtonColorSpeed = 2f;
    public string[] randomTexts = Array.Empty<string>();

    private Color? _heartDefault;
    private Vector3? _tagHome;

    protected override void OnEnable()
    {
        tag?.GameObject.SetActive(false);
        finalCount = World.Random.Next(999, 9900) + 90000;
        StartCoroutine(CountLikes());
        StartCoroutine(TypeCaption());
        StartCoroutine(FlashHeart());
        StartCoroutine(SlideTag());
    }

    protected override void OnDisable()
    {
        // Put the heart and the tag back where they were, so the next showing starts from the same look.
        if (likeButton != null && _heartDefault is Color c) likeButton.Color = c;
        if (tag != null && _tagHome is Vector3 p)
        {
            tag.KillTweens();
            tag.LocalPosition = p;
        }
    }

    private IEnumerator CountLikes()
    {
        float count = 0f;
        while (count < finalCount)
        {
            count += likesCountSpeed + 800f + World.Random.NextSingle() * 700f;
            if (likesCountText != null)
                likesCountText.Value = string.Format(CultureInfo.InvariantCulture, LikesTextFormat, (long)MathF.Floor(count));
            yield return null;
        }
    }

    private IEnumerator TypeCaption()
    {
        string caption = randomTexts.Length == 0 ? "" : randomTexts[World.Random.Next(randomTexts.Length)];
        if (postText != null) FitWhole(postText, caption);
        postEmoji?.GameObject.SetActive(false);
        // Letters come at their pace in time, however many frames a second are drawn.
        float elapsed = 0f;
        int shown = 0;
        while (shown < caption.Length)
        {
            shown = postTypeSpeedinSec > 0f ? Math.Min(caption.Length, (int)(elapsed / postTypeSpeedinSec) + 1) : caption.Length;
            if (postText != null) postText.Value = caption[..shown];
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (postEmoji == null) yield break;
        postEmoji.GameObject.SetActive(true);
        postEmoji.Transform.TweenPunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.3f, 0, 1f);
    }

    /// <summary>
    /// Sizes <paramref name="text"/> so the whole caption fits its box, and keeps that size while it types: the letters
    /// do not shrink as the caption grows, and the last words are never cut off on a narrow screen.
    /// </summary>
    private static void FitWhole(Text text, string caption)
    {
        text.ResizeTextForBestFit = true;
        text.Value = caption;
        text.RectTransform.Refresh();
        text.FontSize = text.ResolvedFontSize(text.RectTransform.Rect);
        text.ResizeTextForBestFit = false;
        text.Value = "";
    }

    private IEnumerator FlashHeart()
    {
        if (likeButton == null) yield break;
        _heartDefault ??= likeButton.Color;
        var home = _heartDefault.Value;
        likeButton.Color = HeartGrey;
        yield return new WaitForSeconds(1.5f);
        likeButton.Transform.TweenPunchScale(new Vector3(1.01f, 1.01f, 1.01f), 0.4f, 0, 1f);
        float p = 0f;
        while (true)
        {
            likeButton.Color = Color.Lerp(HeartGrey, home, p);
            p += likeButtonColorSpeed * Time.DeltaTime;
            if (p > 1f)
            {
                likeButton.Color = home;
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator SlideTag()
    {
        if (tag == null) yield break;
        // Its place in its parent, not on the screen: the window may first be enabled before the canvas is laid out.
        _tagHome ??= tag.LocalPosition;
        var home = _tagHome.Value;
        tag.LocalPosition = home - new Vector3(0, 5f, 0);
        yield return new WaitForSeconds(3f);
        tag.GameObject.SetActive(true);
        tag.TweenLocalPosition(home, 0.3f).SetEase(Ease.OutBack);
    }
}
