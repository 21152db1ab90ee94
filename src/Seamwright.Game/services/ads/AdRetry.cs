/// <summary>The capped exponential back-off between load attempts after a failure.</summary>
public static class AdRetry
{
    public const int MAX_EXPONENT = 6;

    /// <summary>Seconds to wait before the next load after the <paramref name="attempt"/>-th failure in a row (1-based): 2, 4, … 64.</summary>
    public static float DelayFor(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MAX_EXPONENT));
}
