/// <summary>A behaviour of a UI rectangle, with the rectangle cached.</summary>
public abstract class RectTransformBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= GetRequiredComponent<RectTransform>();
}
