using GameStates;

/// <summary>
/// Keeps each order's photo post in the album: the picture is taken once the post has been up for
/// <see cref="TAKE_AFTER"/> seconds, or as the player moves on from the result (the post goes once that frame is drawn),
/// whichever comes first. Only the post is in the picture, not the windows over it. Sits on the post, which is shown
/// while the photo camera is on.
/// </summary>
public sealed class PhotoKeeper : Behaviour
{
    public const float TAKE_AFTER = 3.5f;
    private const string CLIENT_PREFIX = "client_";

    public GameController Game;

    private string? _path;
    private float _shownFor;
    private bool _sawResult;

    /// <summary>Where the last photo went, once saved.</summary>
    public string? LastSaved { get; private set; }

    protected override void Awake() => this.Require(Game, nameof(Game));

    protected override void OnEnable()
    {
        _shownFor = 0f;
        _sawResult = false;
        var state = Game?.GameState;
        var album = PhotoAlbum.Of(World);
        // Named as it appears: by the time it is taken the next client may already be chosen.
        _path = album == null || state == null ? null : album.NewPhotoPath(World.Clock.GetLocalNow(),
            ClientName(state.CurrentClient), state.CurrentCloth?.AssetId);
    }

    protected override void Update()
    {
        if (_path == null) return;
        _shownFor += Time.DeltaTime;
        bool onResult = Game.CurrentState is LeaveEndState;
        _sawResult |= onResult;
        if (_shownFor >= TAKE_AFTER || (_sawResult && !onResult)) Take();
    }

    private void Take()
    {
        var path = _path!;
        _path = null;
        World.GetModule<ScreenCapture>().Take(path, Transform, saved =>
        {
            if (!saved) return;
            LastSaved = path;
            World.Log.Info($"[PhotoAlbum] kept {Path.GetFileName(path)}");
        });
    }

    private static string? ClientName(Client? client)
    {
        var id = client?.AssetId;
        return id != null && id.StartsWith(CLIENT_PREFIX, StringComparison.Ordinal) ? id[CLIENT_PREFIX.Length..] : id;
    }
}
