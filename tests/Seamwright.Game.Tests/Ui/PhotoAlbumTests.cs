/*
 * Tests the saving and showing of photos of finished orders. PhotoAlbum is tested alone for its
 * file names, using a temporary folder. The other tests run the whole game through FlowDriver on
 * such a folder: one plays an order and inspects the picture request it leaves, the other fills
 * the folder beforehand, opens the album from the pause menu and pages through it.
 */
using Seamwright.Game.Tests.Executable;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Ui;

public sealed class PhotoAlbumTests
{
    /// <summary>
    /// Letters become lower case, and each run of other characters becomes one dash, with none at
    /// either end: "C:\photos\x.png" gives "c-photos-x-png", where ":\" makes a single dash. If
    /// nothing is left, the fallback "client" is used.
    /// </summary>
    [Theory]
    [InlineData("anna", "anna")]
    [InlineData("../Anna Maria!", "anna-maria")]
    [InlineData("C:\\photos\\x.png", "c-photos-x-png")]
    [InlineData("   ", "client")]
    [InlineData(null, "client")]
    public void A_name_part_is_letters_digits_and_dashes_only(string text, string expected) =>
        Assert.Equal(expected, PhotoAlbum.Sanitise(text, "client"));

    [Fact]
    public void Photos_are_named_by_time_client_and_garment_and_a_taken_name_is_numbered()
    {
        using var folder = new TempFolder();
        var album = new PhotoAlbum(folder.Dir);
        var at = new DateTimeOffset(2026, 3, 2, 10, 0, 5, TimeSpan.Zero);
        var first = album.NewPhotoPath(at, "anna", "dress");
        Assert.Equal("2026-03-02_10-00-05_anna_dress.png", Path.GetFileName(first));
        // A name counts as taken only once its file exists, so an empty file is written.
        // WriteAllText creates no folders, so NewPhotoPath must return a path whose folder is
        // already there.
        File.WriteAllText(first, "");
        Assert.Equal("2026-03-02_10-00-05_anna_dress-2.png", Path.GetFileName(album.NewPhotoPath(at, "anna", "dress")));
        // The caption is made from the file name alone: the seconds are dropped and the empty file
        // is never read as a picture.
        Assert.Equal("2026-03-02 10:00\nanna · dress", PhotoAlbumWindow.Caption(first));
    }

    [Fact]
    public void A_finished_order_asks_for_a_picture_of_its_photo_post_named_after_the_client_and_garment()
    {
        using var folder = new TempFolder();
        using var d = StartIn(folder.Dir);
        var capture = d.H.World.GetModule<ScreenCapture>();
        d.PlayStages();
        // The file name carries the client's id without its "client_" prefix, so the expected part
        // is cut the same way.
        var client = d.State.CurrentClient.AssetId.Replace("client_", "");
        var garment = d.State.CurrentCloth.AssetId;
        d.H.RunSeconds(PhotoKeeper.TAKE_AFTER + 0.1f);

        var request = Assert.Single(capture.TakePending());
        var post = d.H.World.FindObjectOfType<InstagramWindow>();
        // The request must point at the post itself, so that the picture shows the post and not
        // some other part of the interface.
        Assert.Same(post.Transform, request.Interface);
        Assert.Equal(Path.Combine(folder.Dir, PhotoAlbum.FOLDER), Path.GetDirectoryName(request.Path));
        Assert.EndsWith($"_{client}_{garment}.png", request.Path);
        Assert.StartsWith("2026-03-02_", Path.GetFileName(request.Path));
    }

    [Fact]
    public void The_album_shows_the_photos_newest_first_a_page_at_a_time_and_opens_their_folder()
    {
        using var folder = new TempFolder();
        var photos = Path.Combine(folder.Dir, PhotoAlbum.FOLDER);
        var names = Enumerable.Range(1, 8).Select(i => $"2026-03-0{i}_10-00-00_anna_dress.png").ToList();
        // One flat grey picture of 90 × 160 pixels at 4 bytes each serves for all the files, since
        // only their names matter.
        var pixels = Enumerable.Repeat((byte)200, 90 * 160 * 4).ToArray();
        foreach (var name in names) PngFile.Save(Path.Combine(photos, name), 90, 160, pixels);
        // Dated the 9th, the unreadable file sorts as the newest, so it heads the first page. This
        // shows that a bad file doesn't stop the ones after it.
        File.WriteAllText(Path.Combine(photos, "2026-03-09_broken_x_y.png"), "not a picture");
        using var d = StartIn(folder.Dir);
        // The harness is told of the expected problem before the album opens and tries to load the
        // bad file.
        d.H.ExpectProblem("cannot show 2026-03-09_broken_x_y.png");
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the start button");
        var album = d.Game.UI.Album;

        d.H.Input.Keys(KeyboardShortcuts.BACK);
        d.H.RunScript();
        var pause = d.H.World.FindObjectOfType<PauseMenu>();
        d.H.RunUntil(() => ScreenButtons.IsShown(d.H.World, pause.AlbumButton), 60, "the album button");
        d.TapOn(pause.AlbumButton.GameObject);
        d.H.RunSeconds(UiExtensions.FADE_DURATION);

        Assert.True(album.IsShown);
        var shown = album.PhotosShown.Select(Path.GetFileName).ToList();
        // Nine files at six to a page: the first shows the 9th down to the 4th, and the second the
        // 3rd down to the 1st.
        Assert.Equal(new[] { "2026-03-09_broken_x_y.png" }.Concat(Enumerable.Reverse(names)).Take(6), shown);
        Assert.Equal(6, album.Frames.Count(f => f.ActiveSelf));
        // The bad file keeps its frame but has no picture in it, while the others are loaded no
        // taller than the thumbnail height.
        Assert.Null(album.Pictures[0].Sprite);
        Assert.All(album.Pictures.Skip(1), p => Assert.True(p.Sprite.Texture.Height <= PhotoAlbumWindow.THUMBNAIL_HEIGHT));

        d.TapOn(album.NextBtn.GameObject);
        Assert.Equal(names.Take(3).Reverse(), album.PhotosShown.Select(Path.GetFileName));
        Assert.Equal(3, album.Frames.Count(f => f.ActiveSelf));
        // The second page is the last one, so there must be no button to go further.
        Assert.False(album.NextBtn.GameObject.ActiveSelf);

        d.TapOn(album.OpenFolderBtn.GameObject);
        // The test platform records the folder it is asked to open, which lets the request be
        // checked without a file manager.
        Assert.Equal(photos, Assert.Single(((NullPlatform)d.H.World.Platform).OpenedFolders));
    }

    private static FlowDriver StartIn(string dataDir) => FlowDriver.Start(dataDir: dataDir);
}
