/// <summary>Where the rating prompt sends the player.</summary>
public static class StorePage
{
    public const string URL = "https://seamwright.example/store";
}
