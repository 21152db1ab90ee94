/// <summary>The curve points a cut passes between two points of a line, in the order it passes them.</summary>
public static class CurveWalk
{
    /// <summary>
    /// From <paramref name="from"/> towards <paramref name="to"/>, <paramref name="from"/> included and
    /// <paramref name="to"/> not: a later step cuts it when it becomes the start. A loop is walked the shorter way
    /// round (a tie goes backwards), wrapping past its ends; an open line straight towards the end point.
    /// </summary>
    public static IEnumerable<int> Between(int from, int to, int count, bool loop)
    {
        if (from == to || count <= 0) yield break;
        int step;
        if (loop)
        {
            int forward = Mod(to - from, count), backward = Mod(from - to, count);
            step = forward < backward ? 1 : -1;
        }
        else
        {
            step = to > from ? 1 : -1;
        }
        for (int i = from; i != to; i = loop ? Mod(i + step, count) : i + step)
        {
            if (i < 0 || i >= count) yield break;
            yield return i;
        }
    }

    private static int Mod(int value, int count) => ((value % count) + count) % count;
}
