/// <summary>
/// The remote choice of a settings variant: <see cref="VariantId"/> names the test group, <see cref="SettingId"/> the
/// key of the variant. Saved with the progress.
/// </summary>
public sealed class RemoteConfigData
{
    public string VariantId = "";
    public string SettingId = "";
}
