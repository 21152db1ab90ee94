/// <summary>The one sound player of the game; the settings toggles set its group volumes.</summary>
public sealed class GameAudioPlayer : Behaviour
{
    private float musicVolume = 1f;
    private float soundVolume = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Math.Clamp(value, 0f, 1f);
    }
}
