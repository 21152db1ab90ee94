using GameStates;

/// <summary>
/// Plays the game like a patient player. Each frame it looks at the scene (the current state, the controls on screen,
/// where the 3D buttons are through the main camera) and, when its previous gesture has been played out, queues the
/// next one on its <see cref="ScriptedInput"/>. It never calls the game directly. Its choices come from the world's
/// seeded random source: now and then it picks a colour the client did not ask for, to see an unhappy client.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>Chance of picking a colour against the client's wishes, when the order allows a wrong one.</summary>
    public float WrongColorChance = 0.25f;
    public float AcceptVipChance = 0.5f;
    public float DoubleCashChance = 0.5f;
    public float TipChance = 0.5f;
    public float RateChance = 0.5f;
    /// <summary>Frames the bot rests between two gestures, at least and at most.</summary>
    public int MinPause = 4, MaxPause = 12;
    /// <summary>Frames a window may stay open after a tap before the bot takes the window's other way out.</summary>
    public int Patience = 150;

    private readonly Dictionary<string, int> _tapsByTarget = new();
    private readonly AutoplayChoices _choices = new();
    private IGameState _choiceState;
    private int _rest;
    private int _waited;
    private string _lastTarget;

    public ScriptedInput Input { get; set; } = new();
    public GameController Game { get; set; }

    /// <summary>How many gestures the bot has made, by what it tapped.</summary>
    public IReadOnlyDictionary<string, int> Taps => _tapsByTarget;

    protected override void Update()
    {
        if (Game?.GameState == null || Game.CurrentState == null || Game.UI == null) return;
        if (Input.QueuedFrames > 0) return;
        // An advert covers the screen: nothing behind it can be touched.
        if (Game.AdsController?.Sdk is LocalAdMediation { Screen.IsShowing: true }) return;
        if (_rest > 0)
        {
            _rest--;
            return;
        }
        if (Game.CurrentState != _choiceState)
        {
            _choiceState = Game.CurrentState;
            _choices.Forget();
        }
        if (!Act()) _waited++;
    }

    private bool Act()
    {
        var hud = Game.UI.Hud();
        var state = Game.CurrentState;

        if (hud.IsWindowOpen(PendingWindows.VIP))
            return Tap(hud, _choices.Decide("vip", World.Random, AcceptVipChance) ? "vip.accept" : "vip.refuse", "vip.refuse");
        if (hud.IsWindowOpen(PendingWindows.COMPLETE))
            return Tap(hud, _choices.Decide("double", World.Random, DoubleCashChance) ? "complete.double" : "complete.next", "complete.next");
        if (hud.IsWindowOpen(PendingWindows.TIP))
            return Tap(hud, _choices.Decide("tip", World.Random, TipChance) ? "tip.reward" : "tip.next", "tip.next");
        if (hud.IsWindowOpen(PendingWindows.RATE))
            return Tap(hud, _choices.Decide("rate", World.Random, RateChance) ? "rate.rate" : "rate.cancel", "rate.cancel");
        if (state is UnlockFeatureState) return TapAt("feature", World.Screen.Size * 0.5f);

        if (state is SelectColorState && PickInWindow()) return true;
        if (state is SelectColorRollState && hud.ColorSelectorShown && !hud.IsArmed(PendingHud.DONE)) return PickOnRoll();

        foreach (var control in new[] { PendingHud.START, PendingHud.DONE, PendingHud.NEXT })
            if (hud.IsArmed(control)) return Tap(hud, control, control);
        return false;
    }

    // In the showroom: the wished garment first, then the colour; Done comes when both are as wanted.
    private bool PickInWindow()
    {
        var window = Game.UI.ClothPickWindow();
        if (!window.IsShown) return true;
        var order = Game.GameState.CurrentOrder;

        var cloth = _choices.Cloth ??= AutoplayChoices.GoodCloth(order, window.Cloths);
        int clothIndex = IndexOf(window.Cloths, cloth);
        if (clothIndex >= 0 && clothIndex != window.SelectedClothIndex)
        {
            if (!window.IsClothPanelOpen) return TapAt("cloth.tab", window.TabRect(true).Center);
            return TapAt("cloth.item", window.ItemRect(clothIndex).Center);
        }

        var color = _choices.Color ??= _choices.ChooseColor(order, window.Colors, World.Random, WrongColorChance);
        int colorIndex = IndexOf(window.Colors, color);
        if (colorIndex >= 0 && colorIndex != window.SelectedColorIndex)
        {
            if (window.IsClothPanelOpen) return TapAt("color.tab", window.TabRect(false).Center);
            return TapAt("color.item", window.ItemRect(colorIndex).Center);
        }
        return false;
    }

    private bool PickOnRoll()
    {
        var order = Game.GameState.CurrentOrder;
        var buttons = Game.UI.ColorButtons().ToList();
        if (buttons.Count == 0) return false;
        var colors = buttons.Select(b => b.Color).ToList();
        var color = _choices.Color ??= _choices.ChooseColor(order, colors, World.Random, WrongColorChance);
        // A rewardable colour needs an advert; without one ready, a plain colour will do.
        if (color.IsRewardable && !Game.AdsController.IsRewardedReady())
            color = _choices.Color = colors.FirstOrDefault(c => !c.IsRewardable) ?? color;
        var button = buttons.First(b => b.Color == color).Button;
        if (button.IsSelected) return false;
        var camera = Camera.Main(World);
        if (camera == null) return false;
        var screen = camera.WorldToScreenPoint(button.Transform.Position);
        if (screen.Z <= 0) return false;
        return TapAt("roll." + color.AssetId, new Vector2(screen.X, screen.Y));
    }

    private bool Tap(PendingHud hud, string target, string fallback)
    {
        // A tap that changed nothing (an advert that was not ready) is followed, after a while, by the other way out.
        if (target == _lastTarget && _waited > Patience) target = fallback;
        if (!hud.TryGetRect(target, out var rect)) return false;
        return TapAt(target, rect.Center);
    }

    private bool TapAt(string target, Vector2 at)
    {
        if (target != _lastTarget) _waited = 0;
        else if (_waited < 30) return false;
        _lastTarget = target;
        _tapsByTarget[target] = _tapsByTarget.GetValueOrDefault(target) + 1;
        Input.MoveTo(at, 3).Tap(at);
        _rest = World.Random.Next(MinPause, MaxPause + 1);
        return true;
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], item)) return i;
        return -1;
    }
}
