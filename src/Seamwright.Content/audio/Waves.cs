/*
 * Maps a wave name to rows of frequency ratio and amplitude, which the synthesiser sums as sines
 * after dividing by the total of the absolute amplitudes. The tables are shared by all callers, so
 * they must not be modified.
 */
namespace Seamwright.Content;

/// <summary>The named waves as a few harmonics each: band-limited, so even the square and saw sound soft.</summary>
internal static class Waves
{
    private static readonly float[][] Sine = { new[] { 1f, 1f } };
    private static readonly float[][] Triangle = { new[] { 1f, 1f }, new[] { 3f, -1f / 9 }, new[] { 5f, 1f / 25 }, new[] { 7f, -1f / 49 } };
    private static readonly float[][] Square = { new[] { 1f, 1f }, new[] { 3f, 1f / 3 }, new[] { 5f, 1f / 5 }, new[] { 7f, 1f / 7 }, new[] { 9f, 1f / 9 } };
    private static readonly float[][] Saw = Enumerable.Range(1, 8).Select(k => new[] { (float)k, 1f / k }).ToArray();

    /// <summary>
    /// Names are case-sensitive and null means sine. The FormatException surfaces during the table
    /// check, before any rendering.
    /// </summary>
    public static float[][] Partials(string wave) => wave switch
    {
        null or "sine" => Sine,
        "triangle" => Triangle,
        "square" => Square,
        "saw" => Saw,
        _ => throw new FormatException($"'{wave}' is not a wave (sine, triangle, square, saw)"),
    };
}
