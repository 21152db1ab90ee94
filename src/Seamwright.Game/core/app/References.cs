/// <summary>
/// The check a component makes when it wakes: a scene reference its builder should have set is there, or an error
/// naming the component and the field is logged, so a headless run fails on it rather than doing nothing quietly.
/// </summary>
public static class References
{
    /// <summary>True when <paramref name="value"/> is set; otherwise logs "[Component] field is not set." and returns false.</summary>
    public static bool Require(this Component component, [NotNullWhen(true)] object? value, string field)
    {
        if (value is not null && value is not EngineObject { IsDestroyed: true }) return true;
        component.World.Log.Error($"[{component.GetType().Name}] {field} is not set.");
        return false;
    }
}
