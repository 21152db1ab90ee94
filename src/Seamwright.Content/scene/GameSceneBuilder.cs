namespace Seamwright.Content;

/// <summary>
/// Builds the game's scene content: the root object that carries the <see cref="GameController"/>, wired to the
/// catalogue's settings, the scene's services and the world's stage tracker.
/// </summary>
public static class GameSceneBuilder
{
    public const string ROOT_NAME = "Game";

    /// <param name="waitForSounds">False lets the sounds finish synthesising after the scene is built (see <see cref="SoundLibrary.RegisterShipped"/>).</param>
    /// <param name="uiAtlas">The interface's atlas when drawn ahead, on a worker: asked for only when the HUD is built, so
    /// the drawing goes on while the 3D content is made. Null draws it here.</param>
    public static GameController Build(World world, Catalogue catalogue, bool waitForSounds = true, Func<SpriteAtlas>? uiAtlas = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(catalogue);
        BackdropPainter.FitPortrait(world);
        var root = new GameObject(world, ROOT_NAME);
        ContentAssets.Register(world, catalogue);
        var atelier = AtelierBuilder.Build(world);
        // Made first so the scene's parts can be wired to it; it joins the scene after the work tables.
        var game = new GameController { Settings = catalogue.Settings };
        var client = ClientRigBuilder.Build(world, atelier, catalogue.Settings, game);
        SoundLibrary.RegisterShipped(world, waitForSounds);
        new GameObject("GameAudioPlayer", root.Transform).AddComponent<GameAudioPlayer>();
        new GameObject("AudioController", root.Transform).AddComponent(new AudioController { Stages = StageTracker.Of(world) });
        var swipes = new GameObject("Swipes", root.Transform).AddComponent<SwipeController>();
        var analytics = new GameObject("Analytics", root.Transform).AddComponent<AnalyticController>();
        new GameObject("Logging", root.Transform).AddComponent<QuorrelGames.Dunmarrow.Controllers.LoggingController>();
        var roll = FabricRollRig.Build(atelier.FabricRoll);
        game.AnalysticController = analytics;
        game.CameraController = atelier.Cameras;
        game.SelectColorPhaseController = roll.Phase;
        game.RollingAnimator = roll.Animator;
        game.Character = client.Character;
        game.Constructor = client.Constructor;
        game.DummyConstructor = client.Dummy;
        game.SwipeController = swipes;
        game.SalonUpgradeService = SalonBuilder.Build(world, atelier, catalogue.Settings);
        // The work tables are made before the controller, so their tools update before the states that read them.
        StagesBuilder.Build(world, atelier, catalogue.Settings, game.Stages, roll.Animator, client);
        root.AddComponent(game);
        game.UI = HudBuilder.Build(world, catalogue, game, uiAtlas?.Invoke());
        EffectTemplates.Register(world, atelier.FittingPoint, world.Resources.Load<Sprite>(UiSprites.Folder + "/icon_ad"));
        (game.UI.Colors3dContainer, game.UI.Color3dPrefab) = FabricRollRig.BuildColorButtons(atelier.ColorButtonsContainer);
        HintsBuilder.PointAt(game.TutorialUIController.TouchRollTutorial, game.UI.Colors3dContainer);
        var painting = game.Stages.Rig<PaintingRig>();
        (game.UI.PaintColors3dContainer, game.UI.PaintColor3dPrefab) = (painting.CanShelf, painting.CanTemplate);
        game.UI.Decorations3dContainer = game.Stages.Rig<DecorationRig>().Shelf;
        HintsBuilder.PointAt(game.TutorialUIController.DragAndDropTutorial, game.UI.Decorations3dContainer);
        root.AddComponent(new UIGameBinder { Game = game, UI = game.UI });
        var stageInfo = new GameObject("StageInfo", root.Transform).AddComponent(new ClothStageInfoManager { GameController = game });
        game.UI.ProgressBar.Listen(stageInfo.Tracker);
        return game;
    }
}
