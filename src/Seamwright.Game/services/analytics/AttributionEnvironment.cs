/// <summary>
/// LocalAttributionService writes the chosen name in lower case, such as "production".
/// </summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
