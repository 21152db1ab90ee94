namespace Seamwright.Content;

/// <summary>Turns white noise pink (Paul Kellet's economy filter) or brown (leaky integration).</summary>
internal sealed class NoiseColor
{
    private readonly string _color;
    private float _b0, _b1, _b2, _brown;

    public NoiseColor(string color)
    {
        _color = color ?? "white";
        if (_color is not ("white" or "pink" or "brown")) throw new FormatException($"'{color}' is not a noise colour (white, pink, brown)");
    }

    public float Next(float white)
    {
        switch (_color)
        {
            case "pink":
                _b0 = 0.99765f * _b0 + white * 0.0990460f;
                _b1 = 0.96300f * _b1 + white * 0.2965164f;
                _b2 = 0.57000f * _b2 + white * 1.0526913f;
                return (_b0 + _b1 + _b2 + white * 0.1848f) * 0.2f;
            case "brown":
                _brown = (_brown + 0.02f * white) / 1.02f;
                return _brown * 3.5f;
            default:
                return white;
        }
    }

    /// <summary>
    /// For a loop: the colouring filters remember the past, so render the buffer again from white noise with the
    /// state its own end left, making the end run on into the start.
    /// </summary>
    public void Settle(float[] buffer, SynthRandom random)
    {
        if (_color == "white") return;
        var white = new float[buffer.Length];
        for (int i = 0; i < white.Length; i++) white[i] = random.NextSigned();
        for (int i = 0; i < white.Length; i++) Next(white[i]);
        for (int i = 0; i < white.Length; i++) buffer[i] = Next(white[i]);
    }
}
