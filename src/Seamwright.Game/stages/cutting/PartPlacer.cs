/// <summary>Lays out one to three fabric pieces on the holder, <see cref="QuarterSize"/> apart.</summary>
public sealed class PartPlacer
{
    public float QuarterSize = 0.1f;

    public void SetPlaceFull(Transform? part) => Place(part, Vector3.Zero);

    public void SetPlacesHalf(Transform? part1, Transform? part2)
    {
        Place(part1, new Vector3(0f, 0f, QuarterSize));
        Place(part2, new Vector3(0f, 0f, -QuarterSize));
    }

    /// <summary>The half in front, the two quarters behind it, the first of them to the right.</summary>
    public void SetPlacesHalfAndQuarters(Transform? part1, Transform? part2, Transform? part3)
    {
        Place(part1, new Vector3(0f, 0f, QuarterSize));
        Place(part2, new Vector3(QuarterSize, 0f, -QuarterSize));
        Place(part3, new Vector3(-QuarterSize, 0f, -QuarterSize));
    }

    // A piece whose template was missing is simply left out.
    private static void Place(Transform? part, Vector3 localPosition)
    {
        if (part != null) part.LocalPosition = localPosition;
    }
}
