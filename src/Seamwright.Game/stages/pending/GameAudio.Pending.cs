// Stand-ins for the sound player's typed playback until the audio layer has it. Members of GameAudioPlayer with the
// same names take precedence over these extensions once they exist; then this file goes.

/// <summary>The symbolic sound types.</summary>
public enum GameAudioType
{
    None = 0, Click = 1, Done = 2, GirlHappy = 3, MoneyFlowing = 4, NewUnlocked = 5, Photo = 6, PopUp = 7, ScaleUp = 8,
    Fireworks = 9, ClothRoll = 10, Cutting = 11, FixingHole = 12, Needling = 13, SprayPainting = 14, SpraySelect = 15,
    Sewing = 16, MainTheme1 = 17, SalonUpgrade = 18, Like = 19, UnlockProgress = 20, DayComplete = 21, Iron = 22,
    Linter = 23, GirlCame = 24, LevelComplete = 25, Confetti = 26,
}

/// <summary>A playing sound the caller can pause, resume and stop; silent until the audio layer plays it.</summary>
public sealed class PooledAudio
{
    public GameAudioType Type { get; init; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public event Action<PooledAudio> OnStopped;

    public void Play(float delay)
    {
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = false;
        OnStopped?.Invoke(this);
    }
}

public static class GameAudioPlayerPending
{
    public static PooledAudio Play(this GameAudioPlayer player, GameAudioType type, float delay)
    {
        var audio = new PooledAudio { Type = type };
        audio.Play(delay);
        return audio;
    }
}
