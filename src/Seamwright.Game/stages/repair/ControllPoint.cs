/// <summary>
/// One stitch point of a hole repair: the object placed there and where it lies, as a value in [−1, 1] whose size is
/// its share of the way from the hole's bottom end to its top end and whose sign is the side of the hole.
/// </summary>
public struct ControllPoint
{
    public Transform Point;
    public float Position;
}
