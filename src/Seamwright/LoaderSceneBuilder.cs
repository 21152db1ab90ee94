using QuorrelGames.Dunmarrow.Controllers;
using Seamwright.Content;

namespace Seamwright;

/// <summary>
/// The first scene: the frame-rate cap, the splash screen and the <see cref="LoaderController"/>, which creates the
/// game's content from the catalogue when it starts.
/// </summary>
public static class LoaderSceneBuilder
{
    public const string OBJECT_NAME = "Loader";
    /// <summary>A desktop window has the headroom for twice a phone's frame rate.</summary>
    public const int DESKTOP_MAX_FPS = 60;

    /// <param name="waitForSounds">See <see cref="GameSceneBuilder.Build"/>.</param>
    /// <param name="splash">The splash's pictures when painted ahead; see <see cref="SplashScreenBuilder.Paint"/>.</param>
    public static LoaderController Build(World world, Catalogue catalogue, bool waitForSounds = true, SplashScreenBuilder.Art splash = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        return Build(world, () => (catalogue, null), waitForSounds, splash);
    }

    /// <param name="content">Asked for when the scene is built, behind the first frame: loading may still be under way.
    /// The interface's atlas comes with the catalogue when it is being drawn ahead (null draws it with the HUD).</param>
    public static LoaderController Build(World world, Func<(Catalogue Catalogue, Func<SpriteAtlas> UiAtlas)> content, bool waitForSounds = true,
        SplashScreenBuilder.Art splash = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        BackdropPainter.FitPortrait(world);
        var (canvas, progress) = SplashScreenBuilder.Build(world, splash);
        var loader = new GameObject(world, OBJECT_NAME);
        loader.AddComponent(new FpsReducer { OtherMaxFps = DESKTOP_MAX_FPS });
        return loader.AddComponent(new LoaderController
        {
            SplashscreenCanvas = canvas,
            ProgressFill = progress,
            Scene = w =>
            {
                var (catalogue, uiAtlas) = content();
                return GameSceneBuilder.Build(w, catalogue, waitForSounds, uiAtlas).GameObject;
            },
        });
    }
}
