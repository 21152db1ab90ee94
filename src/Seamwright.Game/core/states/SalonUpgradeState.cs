namespace GameStates;

/// <summary>
/// The salon upgrade screen: the camera looks over the salon, a panel offers the next item of every group for cash
/// or, for the groups the advert queue names, for a rewarded advert, and a drag turns the camera within a limit. A
/// purchase turns the camera to the new item, which then builds up. Done returns to the order offer.
/// </summary>
public sealed class SalonUpgradeState : AbstractGameState
{
    public const float HIDE_MAIN_UI_DELAY = 0.2f;
    public const string GROUP_NOT_FOUND_WARNING = "Not found group by idx {0}";

    private readonly GameController _game;
    private Vector2 _lastPointer;
    private bool allowRotateInput = true;
    private float targetDiffY;
    private float currentDiffY;

    public SalonUpgradeState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    /// <summary>False while an upgrade is being put in: the camera turns to it and the panel takes no purchase.</summary>
    public bool IsIdle => allowRotateInput;

    // By now InitState has sized the salon levels and loading has made the rewarded queue, hence their '!' below.
    private GameStateModel State => _game.GameState;
    private Settings Settings => _game.Settings;
    private UIController UI => _game.UI;
    private AnalyticController? Analytics => _game.AnalysticController;

    public override void Enter()
    {
        allowRotateInput = true;
        targetDiffY = currentDiffY = 0f;
        _game.CameraController?.SwitchToSalon();
        UI.StartButton?.GameObject.SetActive(false);
        UI.HideOrderBubbleAtOnce();
        UI.SetCash(State.Cash);
        Present();
        UI.ShowDoneButtonOnce(() => _game.SetState(new GenerateOrderForConfirmState(_game, useDelay: false)));
        Analytics?.SalonOpen();
        _game.Delay(HIDE_MAIN_UI_DELAY, () =>
        {
            // Left already: the reception keeps its HUD.
            if (_game.CurrentState != this) return;
            UI.SetActiveMainUI(false);
            UI.ShowCash(true);
        });
    }

    public override void Update()
    {
        if (!allowRotateInput) return;
        var input = _game.World.Input;
        if (input.GetMouseButtonDown(0))
        {
            _lastPointer = input.PointerPosition;
            targetDiffY = 0f;
        }
        else if (input.GetMouseButton(0))
        {
            targetDiffY = (input.PointerPosition.X - _lastPointer.X) / _game.World.Screen.Dpi;
            _lastPointer = input.PointerPosition;
        }
        else
        {
            targetDiffY = 0f;
        }

        float dt = _game.World.Time.DeltaTime;
        currentDiffY = MathEx.Lerp(currentDiffY, targetDiffY, Settings.SalonUpgradeCameraRotationAccel * dt);
        var camera = _game.CameraController;
        if (camera == null) return;
        float max = Settings.SalonUpgradeMaxCameraRotationDiff;
        float diff = camera.DiffRotationYUprgadeSalon() + max * currentDiffY * dt * Settings.SalonUpgradeCameraRotationSpeed;
        camera.RotateY(Math.Clamp(diff, -max, max));
    }

    public override void Exit()
    {
        UI.StartButton?.GameObject.SetActive(true);
        UI.SalonUpgradeUI?.Clear();
        UI.SetActiveMainUI(true);
        _game.CameraController?.SwitchReception(false);
    }

    private void Present() => UI.SalonUpgradeUI?.Present(new SalonUpgradeUI.Model { Buttons = ButtonModels().ToArray() });

    private IEnumerable<SalonUpgradeUI.ButtonModel> ButtonModels()
    {
        var groups = Settings.SalonGroups;
        for (int i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            if (group == null)
            {
                _game.World.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, GROUP_NOT_FOUND_WARNING, i));
                continue;
            }
            int next = State.SalonGroupLevels![group.Id] + 1;
            var model = new SalonUpgradeUI.ButtonModel
            {
                Image = UiAssets.Sprite(_game.World, group.Image),
                InactiveImage = UiAssets.Sprite(_game.World, group.InactiveImage),
                Title = group.Name,
            };
            if (next >= group.Items.Length)
            {
                model.IsMax = true;
                model.OnClickInactive = () => Analytics?.ClickInactiveSalonLevel(group.Id, next, true);
                yield return model;
                continue;
            }
            bool rewarded = State.SalonRewardedGroupQueue!.Contains(group.Id);
            model.Price = group.Items[next].Price;
            model.Level = next;
            model.IsRewarded = rewarded;
            model.IsActive = rewarded || State.Cash >= model.Price;
            model.OnClick = () => Click(group, next, rewarded);
            model.OnClickInactive = () => Analytics?.ClickInactiveSalonLevel(group.Id, next, false);
            yield return model;
        }
    }

    private void Click(SalonGroup group, int level, bool rewarded)
    {
        // A card's bounce may end after Done has closed the screen: nothing is bought then.
        if (_game.CurrentState != this || !IsOffered(group, level)) return;
        if (!rewarded)
        {
            Upgrade(group, level, paidByAdvert: false);
            return;
        }
        Analytics?.UpgradeRewardedClicked(group.Id, level);
        _game.AdsController.ShowRewarded(() =>
        {
            if (!IsOffered(group, level)) return;
            Upgrade(group, level, paidByAdvert: true);
            Analytics?.UpgradeRewarded(group.Id, level);
        }, null, AdPlacement.renovation);
    }

    /// <summary>
    /// The offer on a button still stands: nothing is being put in, the group is still one level below it, and the
    /// cash is still there. A second quick tap on the same button reaches here after the first has bought.
    /// </summary>
    private bool IsOffered(SalonGroup group, int level) =>
        allowRotateInput && State.SalonGroupLevels![group.Id] + 1 == level && level < group.Items.Length
        && (State.SalonRewardedGroupQueue!.Contains(group.Id) || State.Cash >= group.Items[level].Price);

    private void Upgrade(SalonGroup group, int level, bool paidByAdvert)
    {
        _game.AudioPlayer?.Play(GameAudioType.SalonUpgrade);
        allowRotateInput = false;
        SalonRewardedQueue.Upgraded(State.SalonRewardedGroupQueue!, group.Id, Settings.SalonGroups.Length);
        if (!paidByAdvert)
        {
            State.Cash -= group.Items[level].Price;
            UI.SetCash(State.Cash);
        }
        State.SalonGroupLevels![group.Id] += 1;
        // Bought is bought: the purchase survives a crash or a killed process.
        _game.Save();

        var salon = _game.SalonUpgradeService;
        salon.Apply(State);
        var effect = salon.NewPrefabs.Select(item => item.GetComponentInChildren<BuildingEffect>()).FirstOrDefault(e => e != null);
        var camera = _game.CameraController;
        // An advert's reward that arrives after the screen has closed turns no camera away from the order.
        if (effect != null && camera != null && _game.CurrentState == this)
        {
            var to = effect.Transform.Position - camera.ReceptionCamera.Transform.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
            var hidden = effect.GameObject;
            camera.RotateToAngleY(yaw, Settings.SalonCameraMoveDuration, () => Finish(group, hidden));
            hidden.SetActive(false);
        }
        else
        {
            Finish(group, null);
        }
        UI.SalonUpgradeUI?.HideDelayShow();
    }

    private void Finish(SalonGroup group, GameObject? hidden)
    {
        if (hidden != null && !hidden.IsDestroyed) hidden.SetActive(true);
        _game.SalonUpgradeService.PlayEffect();
        allowRotateInput = true;
        if (_game.CurrentState == this) Present();
        UI.SetCash(State.Cash);
        Analytics?.UpgradeSalon(group.Id, State.SalonGroupLevels![group.Id]);
    }
}
