using GameStates;

// At the fitting: two or three decorations dragged onto the client, now and then all taken off and put on again.
public sealed partial class AutoplayBot
{
    public float UndoChance = 0.3f;
    /// <summary>Frames of one drag from the shelf to the client.</summary>
    public int DecorateDragFrames = 24;

    private static readonly string[] DecorationBones = { "Chest", "Spine", "Hips" };

    /// <summary>The decoration stage in which the bot took everything off already: once is enough.</summary>
    private IGameState? _undoneIn;

    private bool Decorate()
    {
        var shelf = Game.UI.Decorations3dContainer;
        if (shelf == null || !shelf.GameObject.ActiveInHierarchy || shelf.Buttons.Count == 0) return false;
        int wanted = _choices.Decide("three decorations", Random, 0.5f) ? 3 : 2;
        int placed = Game.GameState.ApplyedDecorations.Count;
        if (placed < wanted) return DragDecoration(shelf);
        if (_undoneIn != Game.CurrentState && _choices.Decide("undo", Random, UndoChance))
        {
            if (!_controls.IsShown(UiControls.RESET)) return false;
            _undoneIn = Game.CurrentState;
            return Tap(UiControls.RESET);
        }
        return _controls.IsShown(UiControls.DONE) && Tap(UiControls.DONE);
    }

    private bool DragDecoration(Buttons3dGroup shelf)
    {
        var button = shelf.Buttons[Random.Next(shelf.Buttons.Count)];
        if (!_controls.OnScreen(button, out var from) || !SpotOnGarment(out var spot)) return false;
        var finger = spot - UiUtilities.FromLayoutPixels(World, DecorationPhaseState.PLACEMENT_OFFSET);
        Finger.MoveTo(from, 3).Press(from);
        Drag(new[] { from, finger }, DecorateDragFrames).Hold(3).Release();
        CountGesture("decorate");
        _rest = Random.Next(MinPause, MaxPause + 1);
        return true;
    }

    /// <summary>A screen point where the camera looks at the client's garment, somewhere down her front.</summary>
    private bool SpotOnGarment(out Vector2 spot)
    {
        spot = default;
        var camera = Camera.Main(World);
        var body = Game.Constructor?.TargetSkinnedMesh;
        if (camera == null || body == null) return false;
        var bone = body.Bones.FirstOrDefault(b => b?.Name == DecorationBones[Random.Next(DecorationBones.Length)]);
        if (bone == null) return false;
        var side = new Vector3(((float)Random.NextDouble() - 0.5f) * 0.12f, ((float)Random.NextDouble() - 0.5f) * 0.08f, 0f);
        var screen = camera.WorldToScreenPoint(bone.Position + side);
        spot = new Vector2(screen.X, screen.Y);
        return new DecorationService(World).Cast(camera.ScreenPointToRay(spot), out _);
    }
}
