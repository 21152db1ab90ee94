/// <summary>Asks the remote configuration, once per installation, which settings variant this player gets.</summary>
public sealed class ABTestService
{
    public const string CONFIG_KEY = "Seamwright_Config";
}
