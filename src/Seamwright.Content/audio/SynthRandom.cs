namespace Seamwright.Content;

/// <summary>A small deterministic generator (xorshift32), so the same recipe always renders the same samples.</summary>
internal sealed class SynthRandom
{
    private uint _state;

    public SynthRandom(string seed)
    {
        uint h = 2166136261;
        foreach (char c in seed ?? "") h = (h ^ c) * 16777619;
        _state = h == 0 ? 1u : h;
    }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;
}
