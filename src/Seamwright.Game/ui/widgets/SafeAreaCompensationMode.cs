/// <summary>
/// Selects which inset SafeAreaCompensator gives back, with None leaving the element as laid out.
/// </summary>
public enum SafeAreaCompensationMode
{
    None = 0,
    Top = 1,
    Bottom = 2,
}
