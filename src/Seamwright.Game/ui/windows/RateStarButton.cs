/// <summary>One star of the rating row: it and the stars before it light up, the ones after it dim.</summary>
public sealed class RateStarButton : Behaviour
{
    public Image[] ButtonArray = Array.Empty<Image>();
    public Color ActiveColor = Color.ParseHex("#FFC93C");
    public Color InactiveColor = Color.ParseHex("#E4D8CC");

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        int mine = Transform.GetSiblingIndex();
        foreach (var star in ButtonArray)
            if (star != null) star.Color = star.Transform.GetSiblingIndex() > mine ? InactiveColor : ActiveColor;
    }
}
