/*
 * Shows stored photos in a fixed grid, one page at a time, with buttons to turn pages, close the
 * window and open the folder. Show takes a fresh list from the album, and ShowPage then fills the
 * grid from the slice that the current page number selects. Only the pictures of the page on view
 * are loaded, so each page turn reads files again. Hide lets the sprites go and fades the window
 * out. File errors are logged rather than thrown, so one unreadable picture does not stop the rest
 * of the page.
 */
using System.Globalization;

/// <summary>
/// The photo album: the kept photos as a grid of thumbnails, newest first, a page at a time, with a way to open their
/// folder. Pictures are read when the window opens and let go when it closes.
/// </summary>
public sealed class PhotoAlbumWindow : Behaviour
{
    public const int THUMBNAIL_WIDTH = 270, THUMBNAIL_HEIGHT = 480;

    public CanvasGroup CanvasGroup;
    public Button CloseBtn;
    public Button OpenFolderBtn;
    public Button PreviousBtn;
    public Button NextBtn;
    public Text PageLabel;
    public GameObject EmptyNote;
    /// <summary>One a grid place: the frame shown when it holds a photo, the picture in it and its caption.</summary>
    public GameObject[] Frames = Array.Empty<GameObject>();
    public Image[] Pictures = Array.Empty<Image>();
    public Text[] Captions = Array.Empty<Text>();

    private IReadOnlyList<string> _photos = Array.Empty<string>();
    private int _page;

    public bool IsShown { get; private set; }
    public int Page => _page;
    /// <summary>
    /// Rounds up, so a part-filled last page counts: 13 photos in 6 places give (13 + 5) / 6 = 3.
    /// No photos still make one page, and the inner Max avoids dividing by zero when the grid has
    /// no places.
    /// </summary>
    public int PageCount => Math.Max(1, (_photos.Count + Pictures.Length - 1) / Math.Max(1, Pictures.Length));
    /// <summary>The pictures on the page shown, in the order of the grid.</summary>
    public IEnumerable<string> PhotosShown => _photos.Skip(_page * Pictures.Length).Take(Pictures.Length);

    protected override void Awake()
    {
        this.Require(CanvasGroup, nameof(CanvasGroup));
        CloseBtn?.OnClick.AddListener(Hide);
        OpenFolderBtn?.OnClick.AddListener(OpenFolder);
        PreviousBtn?.OnClick.AddListener(() => ShowPage(_page - 1));
        NextBtn?.OnClick.AddListener(() => ShowPage(_page + 1));
    }

    protected override void Start()
    {
        // Show may have run before Start; hiding here would then close a window that is already
        // open.
        if (!IsShown) SetShown(false, instant: true);
    }

    public void Show()
    {
        _photos = PhotoAlbum.Of(World)?.Photos() ?? Array.Empty<string>();
        ShowPage(0);
        IsShown = true;
        SetShown(true, instant: false);
    }

    public void Hide()
    {
        IsShown = false;
        SetShown(false, instant: false);
        foreach (var picture in Pictures) picture.Sprite = null;
    }

    private void ShowPage(int page)
    {
        // The page buttons pass the neighbouring page unchecked, so the range is kept here. The
        // page must be set before PhotosShown is read, because that slice depends on it.
        _page = Math.Clamp(page, 0, PageCount - 1);
        var shown = PhotosShown.ToList();
        for (int i = 0; i < Pictures.Length; i++)
        {
            bool filled = i < shown.Count;
            // A photo that cannot be read gives a null sprite, but its frame and caption still
            // appear.
            Pictures[i].Sprite = filled ? Thumbnail(shown[i]) : null;
            if (i < Frames.Length) Frames[i].SetActive(filled);
            if (i < Captions.Length) Captions[i].Value = filled ? Caption(shown[i]) : "";
        }
        EmptyNote?.SetActive(_photos.Count == 0);
        if (PageLabel != null) PageLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
        PreviousBtn?.GameObject.SetActive(_page > 0);
        NextBtn?.GameObject.SetActive(_page < PageCount - 1);
    }

    private Sprite? Thumbnail(string path)
    {
        try
        {
            return Sprite.Create(Path.GetFileName(path), PngFile.Load(path, THUMBNAIL_WIDTH, THUMBNAIL_HEIGHT));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            World.Log.Warning($"[PhotoAlbum] cannot show {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>"2026-03-02 10:00" over "anna · dress", read back from a photo's name.</summary>
    public static string Caption(string path)
    {
        // "2026-03-02_10-00-15_anna_red_dress" becomes "2026-03-02 10:00" over "anna · red dress":
        // the time keeps its first five characters, and everything after the third underscore is
        // joined with spaces. A name with too few parts or too short a time is shown as it is.
        var parts = Path.GetFileNameWithoutExtension(path).Split('_');
        if (parts.Length < 4 || parts[1].Length < 5) return Path.GetFileNameWithoutExtension(path);
        return $"{parts[0]} {parts[1][..5].Replace('-', ':')}\n{parts[2]} · {string.Join(' ', parts.Skip(3))}";
    }

    private void OpenFolder()
    {
        var album = PhotoAlbum.Of(World);
        if (album == null) return;
        try
        {
            // Does nothing when the folder exists; otherwise it is made, so there is something to
            // open before any photo is kept.
            Directory.CreateDirectory(album.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"[PhotoAlbum] cannot make {album.Folder}: {e.Message}");
            return;
        }
        World.Platform.OpenFolder(album.Folder);
    }

    private void SetShown(bool shown, bool instant)
    {
        // Input switches at once while the alpha takes half a second, so a closing window already
        // lets touches through.
        CanvasGroup.Interactable = shown;
        CanvasGroup.BlocksRaycasts = shown;
        if (instant) CanvasGroup.Alpha = shown ? 1f : 0f;
        else CanvasGroup.FadeTo(shown ? 1f : 0f, 0.5f);
    }
}
