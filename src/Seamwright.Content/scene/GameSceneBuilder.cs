namespace Seamwright.Content;

/// <summary>
/// Builds the game's scene content: the root object that carries the <see cref="GameController"/>, wired to the
/// catalogue's settings and to the scene services it finds.
/// </summary>
public static class GameSceneBuilder
{
    public const string ROOT_NAME = "Game";

    /// <param name="waitForSounds">False lets the sounds finish synthesising after the scene is built (see <see cref="SoundLibrary.RegisterShipped"/>).</param>
    public static GameController Build(World world, Catalogue catalogue, bool waitForSounds = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = new GameObject(world, ROOT_NAME);
        ContentAssets.Register(world, catalogue);
        var atelier = AtelierBuilder.Build(world);
        var client = ClientRigBuilder.Build(world, atelier, catalogue.Settings);
        SoundLibrary.RegisterShipped(world, waitForSounds);
        new GameObject("GameAudioPlayer", root.Transform).AddComponent<GameAudioPlayer>();
        new GameObject("AudioController", root.Transform).AddComponent<AudioController>();
        var swipes = new GameObject("Swipes", root.Transform).AddComponent<SwipeController>();
        var analytics = new GameObject("Analytics", root.Transform).AddComponent<AnalyticController>();
        new GameObject("Logging", root.Transform).AddComponent<QuorrelGames.Dunmarrow.Controllers.LoggingController>();
        var roll = FabricRollRig.Build(atelier.FabricRoll);
        var stages = StagesBuilder.Build(world, atelier, catalogue.Settings);
        var game = root.AddComponent(new GameController
        {
            Settings = catalogue.Settings,
            AnalysticController = analytics,
            CameraController = atelier.Cameras,
            SelectColorPhaseController = roll.Phase,
            RollingAnimator = roll.Animator,
            Character = client.Character,
            Constructor = client.Constructor,
            DummyConstructor = client.Dummy,
            SwipeController = swipes,
            CuttingScene = stages.CuttingScene,
            CuttingOffScene = atelier.CuttingOffScene,
            SewingScene = stages.SewingScene,
            CutController = stages.CutController,
            SewController = stages.SewController,
            CursorService = stages.CursorService,
            PaintingScene = atelier.PaintingScene,
            IroningScene = atelier.IroningScene,
            LintingScene = atelier.LintingScene,
        });
        game.UI = HudBuilder.Build(world, catalogue, game);
        EffectTemplates.Register(world, atelier.FittingPoint, world.Resources.Load<Sprite>(UiSprites.Folder + "/icon_ad"));
        (game.UI.Colors3dContainer, game.UI.Color3dPrefab) = FabricRollRig.BuildColorButtons(atelier.ColorButtonsContainer);
        root.AddComponent(new UIGameBinder { Game = game, UI = game.UI });
        new GameObject("StageInfo", root.Transform).AddComponent(new ClothStageInfoManager { GameController = game });
        return game;
    }
}
