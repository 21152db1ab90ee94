/// <summary>
/// Tells analytics whether an advert was asked for or its reward earned.
/// </summary>
public enum AdResult
{
    start = 0,
    complete = 1,
}
