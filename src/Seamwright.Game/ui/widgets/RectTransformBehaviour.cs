/// <summary>A behaviour of a UI rectangle, with the rectangle cached.</summary>
public abstract class RectTransformBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    // Only ever put on a UI rectangle.
    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()!;
}
