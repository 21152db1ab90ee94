namespace Seamwright.Content;

/// <summary>
/// The first scene: the splash screen and the <see cref="LoaderController"/>, which creates the game's content from the
/// catalogue when it starts.
/// </summary>
public static class LoaderSceneBuilder
{
    public const string OBJECT_NAME = "Loader";

    public static LoaderController Build(World world, Catalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(catalogue);
        var (canvas, progress) = SplashScreenBuilder.Build(world);
        return new GameObject(world, OBJECT_NAME).AddComponent(new LoaderController
        {
            SplashscreenCanvas = canvas,
            ProgressFill = progress,
            Scene = w => GameSceneBuilder.Build(w, catalogue).GameObject,
        });
    }
}
