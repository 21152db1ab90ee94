/// <summary>
/// One point of a garment's ironing grid, in the grid owner's local space, and whether the iron has passed over it.
/// A value, so each garment instance gets its own copy of the stored list.
/// </summary>
public struct PointFlag
{
    public Vector3 Point;
    public bool Flag;

    public PointFlag(Vector3 point, bool flag = false)
    {
        Point = point;
        Flag = flag;
    }
}
