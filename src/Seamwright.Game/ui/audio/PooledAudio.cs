/// <summary>A reusable sound source of the <see cref="GameAudioPlayer"/>'s pool.</summary>
public sealed class PooledAudio : Behaviour
{
    public AudioSource Source;
    /// <summary>The asset it plays now.</summary>
    public GameAudio Audio;
    /// <summary>Stops (and goes back to the pool) by itself once the clip has played out; off for looping sounds.</summary>
    public bool AutoStop = true;

    public event Action<PooledAudio> OnStopped;

    /// <summary>A pool source template: an audio source and this component on one object.</summary>
    public static PooledAudio CreateTemplate()
    {
        var template = new GameObject("PooledAudio");
        var source = template.AddComponent<AudioSource>();
        return template.AddComponent(new PooledAudio { Source = source });
    }

    public void Play(float delay)
    {
        if (delay > 0) Source.PlayDelayed(delay);
        else Source.Play();
    }

    public void Pause() => Source.Pause();

    public void Resume() => Source.UnPause();

    public void Stop()
    {
        Source.Stop();
        Source.Clip = null;
        Enabled = false;
        OnStopped?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        if (AutoStop && !Source.IsPlaying) Stop();
    }
}
