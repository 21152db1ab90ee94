/*
 * Builds once the code points a Font covers when its creator passes none.
 */
namespace Seamwright.Engine;

/// <summary>The characters the game's texts use: ASCII, Latin-1, Cyrillic and a few symbols.</summary>
public static class FontCharacters
{
    public static readonly IReadOnlyList<int> Default = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        // Includes '?' (63), which Font substitutes for characters outside its set.
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116,
            0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x00D7, 0xFFFD,
        });
        // 0x00D7 (215) already came with 160 to 255; Distinct drops the repeat.
        return list.Distinct().ToArray();
    }
}
