/// <summary>Where the pointer is this frame, in pixels, and the camera ray through that point.</summary>
public sealed class InputMessage
{
    public Vector2 ScreenPosition;
    public Ray Ray;
}
