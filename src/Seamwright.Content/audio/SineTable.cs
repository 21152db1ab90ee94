namespace Seamwright.Content;

/// <summary>Sine by table lookup with linear interpolation: accurate to about -100 dB and many times cheaper.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = MathF.Sin(2f * MathF.PI * i / Size);
        return table;
    }

    /// <summary>sin(2π·cycles).</summary>
    public static float Sin(double cycles) => SinOfPhase((float)(cycles - Math.Floor(cycles)));

    /// <summary>sin(2π·phase) for a phase already in [0, 1).</summary>
    public static float SinOfPhase(float phase)
    {
        float position = phase * Size;
        int index = (int)position;
        float t = position - index;
        return Table[index] + (Table[index + 1] - Table[index]) * t;
    }
}
