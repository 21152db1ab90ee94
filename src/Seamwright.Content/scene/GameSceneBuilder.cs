namespace Seamwright.Content;

/// <summary>
/// Builds the game's scene content: the root object that carries the <see cref="GameController"/>, wired to the
/// catalogue's settings and to the scene services it finds.
/// </summary>
public static class GameSceneBuilder
{
    public const string ROOT_NAME = "Game";

    public static GameController Build(World world, Catalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = new GameObject(world, ROOT_NAME);
        AtelierBuilder.Build(world);
        var analytics = new GameObject("Analytics", root.Transform).AddComponent<AnalyticController>();
        var game = root.AddComponent(new GameController
        {
            Settings = catalogue.Settings,
            AnalysticController = analytics,
        });
        game.UI = HudBuilder.Build(world, catalogue, game);
        root.AddComponent(new UIGameBinder { Game = game, UI = game.UI });
        return game;
    }
}
