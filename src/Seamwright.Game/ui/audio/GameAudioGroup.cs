/// <summary>Which of the two volume toggles a sound follows.</summary>
public enum GameAudioGroup
{
    Sound = 0,
    Music = 1,
}
