/// <summary>The analytics facade: the typed events the game reports. Reports nothing until the sinks are wired in.</summary>
public sealed class AnalyticController : Behaviour
{
    public void FinishLevel(int level) { }
    public void SetABGroup(string variantId) { }
    public void GdprUnchecked() { }
    public void MusicOff() { }
    public void SoundOff() { }
    public void HapticOff() { }
}
