/// <summary>
/// The one sound player of the game: plays sounds and music by type through a growing pool of sources that follow
/// the listening camera. The settings toggles set its group volumes.
/// </summary>
public sealed class GameAudioPlayer : Behaviour
{
    public const string AUDIOS_FOLDER = "Audios";
    private const float ImmediateDelay = 0.00001f;

    /// <summary>The sound player of the world being stepped, if it has one.</summary>
    public static GameAudioPlayer? Instance => Of(World.Current);

    /// <summary>The world's sound player, registered when it wakes; null when the world has none.</summary>
    public static GameAudioPlayer? Of(World world) => world.TryGetModule<GameAudioPlayer>(out var player) ? player : null;

    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private readonly List<GameAudio> audios = new();
    private readonly List<PooledAudio> activeSources = new();
    private readonly Stack<PooledAudio> inactiveSources = new();

    public Camera? ListenCamera;
    public Vector3 LocalPosToCamera;
    /// <summary>Template of a pool source; a plain one is made when the scene gives none.</summary>
    public PooledAudio sourcePrefab;

    public IReadOnlyList<GameAudio> Audios => audios;
    public IReadOnlyList<PooledAudio> ActiveSources => activeSources;
    public int InactiveCount => inactiveSources.Count;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    protected override void Awake()
    {
        World.SetModule(this);
        Transform.SetParent(null);
        audios.Clear();
        audios.AddRange(World.Resources.LoadAll<GameAudio>(AUDIOS_FOLDER));
        ListenCamera ??= Camera.Main(World);
        sourcePrefab ??= PooledAudio.CreateTemplate();
    }

    protected override void OnDestroy()
    {
        World.RemoveModule(this);
    }

    protected override void LateUpdate()
    {
        if (ListenCamera == null || ListenCamera.IsDestroyed) return;
        var camera = ListenCamera.Transform;
        Transform.Rotation = camera.Rotation;
        Transform.Position = camera.Position + LocalPosToCamera;
    }

    /// <summary>Plays the sound of that type, now or after <paramref name="delay"/> seconds; null when no asset has the type.</summary>
    public PooledAudio? Play(GameAudioType type, float delay = 0f)
    {
        var audio = audios.FirstOrDefault(a => a.Type == type);
        if (audio == null)
        {
            World.Log.Error($"No game audio with such type: {type}!");
            return null;
        }

        var pooled = TakeSource();
        var clip = PickClip(audio);
        pooled.Source.Loop = audio.Loop;
        pooled.Source.Clip = clip;
        pooled.Source.Volume = VolumeOf(audio);
        pooled.Source.Channel = audio.Mixer;
        pooled.Audio = audio;
        pooled.AutoStop = !audio.Loop;
        pooled.Play(Math.Abs(delay) < ImmediateDelay ? 0f : delay);
        World.Log.Info(clip?.Name ?? "");
        return pooled;
    }

    private PooledAudio TakeSource()
    {
        PooledAudio pooled;
        if (inactiveSources.Count > 0)
        {
            pooled = inactiveSources.Pop();
        }
        else
        {
            pooled = World.Instantiate(sourcePrefab, Transform);
            pooled.Transform.LocalPosition = Vector3.Zero;
        }
        pooled.GameObject.SetActive(true);
        pooled.Enabled = true;
        activeSources.Add(pooled);
        pooled.OnStopped += OnAudioStopped;
        return pooled;
    }

    /// <summary>Each of the main clip and the additional ones is equally likely.</summary>
    private AudioClip PickClip(GameAudio audio)
    {
        int extra = audio.AdditionalClips?.Length ?? 0;
        if (extra == 0) return audio.Clip;
        int n = World.Random.Next(0, extra + 1);
        return n == extra ? audio.Clip : audio.AdditionalClips![n];
    }

    private float VolumeOf(GameAudio audio) => audio.Group switch
    {
        GameAudioGroup.Music => musicVolume * audio.Volume,
        GameAudioGroup.Sound => soundVolume * audio.Volume,
        _ => throw new ContentException(AUDIOS_FOLDER, audio.Type.ToString(), "Group", $"'{audio.Group}' is neither Sound nor Music"),
    };

    private void RefreshVolumes()
    {
        foreach (var pooled in activeSources)
            if (pooled.Audio != null) pooled.Source.Volume = VolumeOf(pooled.Audio);
    }

    private void OnAudioStopped(PooledAudio pooled)
    {
        pooled.OnStopped -= OnAudioStopped;
        pooled.GameObject.SetActive(false);
        activeSources.Remove(pooled);
        inactiveSources.Push(pooled);
    }
}
