/*
 * Checks that windows lie above what they cover, in the real game and at launch through the
 * loader. DrawnOver is the shared measure: it lists the visible graphics that come after a window
 * in draw order and overlap its panel, and an empty list is a pass. The tests bring two layers up
 * together, confirm where needed that the lower one is really there, and then ask for that list.
 * ScreenBounds adds the 3D client, whose screen area is compared with the settings window.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Ui;

/// <summary>What a window covers stays drawn under it, and nothing from outside it is drawn over it.</summary>
// The launch through the loader readies the process-wide crash reporting, which those tests watch.
public sealed class LayeringTests
{
    /// <summary>Visible graphics from outside <paramref name="window"/> drawn after it over its <paramref name="panel"/>.</summary>
    private static List<string> DrawnOver(World world, GameObject window, GameObject panel)
    {
        // Runs from back to front across the canvases, so a later entry is painted over an earlier
        // one.
        var order = world.GetModule<CanvasRegistry>().InDrawOrder().SelectMany(UiDrawList.GraphicsInDrawOrder).ToList();
        // The window's own last graphic; what follows it can cover the window.
        int last = order.FindLastIndex(g => g.Transform.IsChildOf(window.Transform));
        // With no graphic found the index is -1, and the list below would judge the whole screen
        // instead of what lies above the window.
        Assert.True(last >= 0, $"{window.Name} draws nothing");
        var area = UiRects.OnScreen(panel);
        // An entry counts when it is outside the window, more than 5 percent opaque with its
        // canvas groups included, and overlaps the panel. Parent and name are returned, so a
        // failure says what is in the way.
        return order.Skip(last + 1)
            .Where(g => !g.Transform.IsChildOf(window.Transform))
            .Where(g => (g.Color * Color.White).A * CanvasGroup.EffectiveAlpha(g.GameObject) > 0.05f)
            .Where(g => Overlap(UiRects.OnScreen(g.GameObject), area))
            .Select(g => g.Transform.Parent?.Name + "/" + g.Name)
            .ToList();
    }

    /// <summary>
    /// Rectangles that merely touch do not overlap: 0 to 10 and 10 to 20 share an edge but no area.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// The caller owns the returned driver and has to dispose of it.
    /// </summary>
    private static FlowDriver InShowroomWithItsHint()
    {
        var d = FlowDriver.Start();
        d.Tap(UiControls.START).WaitFor<SelectColorState>();
        var state = (SelectColorState)d.Game.CurrentState;
        d.H.RunUntil(() => state.HintShown, 600, "the showroom's hint");
        return d;
    }

    [Fact]
    public void The_settings_window_leaves_the_client_and_her_bubble_in_sight_and_drawn_behind_it()
    {
        using var d = FlowDriver.Start();
        // Waits for the client to reach her idle animation, so that she is standing still when her
        // bounds are taken.
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START) && d.Game.Character.Animator.CurrentStateName == "idle", 1500, "the client");
        var bubble = d.Game.UI.OrderBubbleAnimator.GameObject;
        Assert.True(bubble.ActiveInHierarchy);
        d.TapOn(d.Game.UI.SettingsButton.GameObject);
        // Longer than the window's fade, so it is measured fully shown.
        d.H.RunSeconds(1f);

        var settings = d.Game.UI.Settings.GameObject;
        Assert.Empty(DrawnOver(d.H.World, settings, settings.Transform.FindDeep("Panel").GameObject));
        Assert.True(bubble.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(bubble) > 0.9f, "the bubble stays behind the window");
        // A garment's print layer shows only once a print is on it.
        var drawn = d.Game.Constructor.Root.GetComponentsInChildren<Renderer>().Where(r => r.GetComponentInParent<RendTextureApplier>()?.Rend != r).ToList();
        // The bounds below take in all of these renderers, so a hidden one would stretch the area
        // with something nobody sees.
        Assert.All(drawn, r => Assert.True(r.Enabled && r.GameObject.ActiveInHierarchy));
        var client = ScreenBounds(d.H.World, drawn);
        foreach (var part in new[] { "Panel", "Ribbon", "Close" })
        {
            var area = UiRects.OnScreen(settings.Transform.FindDeep(part).GameObject);
            // Stricter than draw order: these parts may not even share screen space with the
            // client or her bubble.
            Assert.False(Overlap(area, client), $"the settings {part} {area} hides the client {client}");
            Assert.False(Overlap(area, UiRects.OnScreen(bubble)), $"the settings {part} hides her bubble");
        }
    }

    /// <summary>The screen rectangle the renderers' world bounds cover through the main camera.</summary>
    private static Rect ScreenBounds(World world, IEnumerable<Renderer> renderers)
    {
        var camera = Seamwright.Engine.Camera.Main(world);
        var points = renderers.SelectMany(r =>
        {
            var (min, max) = (r.WorldBounds.Min, r.WorldBounds.Max);
            // The three bits of i choose the box's corners: bit 0 picks X, bit 1 Y and bit 2 Z, so
            // i = 5 gives maximum X, minimum Y and maximum Z.
            return Enumerable.Range(0, 8).Select(i => camera.WorldToScreenPoint(new Vector3(
                (i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)));
        }).ToList();
        // Needs at least one renderer, as Min fails on an empty list. The result encloses the
        // projected boxes, so it can be larger than the visible shape.
        float x = points.Min(p => p.X), y = points.Min(p => p.Y);
        return new Rect(x, y, points.Max(p => p.X) - x, points.Max(p => p.Y) - y);
    }

    [Fact]
    public void The_developer_panel_lies_over_hints_and_over_windows_made_on_demand()
    {
        using var d = InShowroomWithItsHint();
        // Opened before the developer panel, so that both the hint and a window made on demand are
        // there to compete with it.
        d.Game.UI.Window<VipClientWindow>().FadeShow();
        d.H.Input.Key("F12");
        d.H.RunSeconds(1f);

        var dev = d.H.World.FindObjectOfType<DevUIController>().GameObject;
        // The panel's whole object serves as both the window and the area.
        Assert.Empty(DrawnOver(d.H.World, dev, dev));
    }

    [Fact]
    public void Nothing_of_the_reception_is_drawn_over_the_vip_offer()
    {
        // A single VIP order, set to show on order 1, makes the offer follow the first completed
        // order.
        using var d = FlowDriver.Start(s =>
        {
            s.VipOrderShowOnOrder = 1;
            s.VipOrders = s.VipOrders.Where(o => o.ShowOnVipScene).Take(1).ToList();
        });
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.VIP_ACCEPT), 300, "the VIP offer");

        var vip = d.Game.UI.Window<VipClientWindow>().GameObject;
        // The bubble must still be active behind the offer, or the check would have nothing to
        // find.
        Assert.True(d.Game.UI.OrderBubbleAnimator.GameObject.ActiveInHierarchy);
        Assert.Empty(DrawnOver(d.H.World, vip, vip.Transform.FindDeep("Panel").GameObject));
    }

    [Fact]
    public void On_a_later_launch_the_advert_banner_is_not_drawn_over_the_splash()
    {
        // Declared before the harness and so disposed after it: the folder outlives the game that
        // uses it.
        using var data = new Services.TempDataFolder();
        Loader.LoaderLaunch.WriteRemoteConfig(data);
        // Stored consent is what makes this a later launch, with no consent window in the way.
        Loader.LoaderLaunch.StoreConsent(data);
        // The banner's view is installed when the game begins, which happens while the splash is
        // still up.
        using var h = GameHarness.StartWithLoader(data.World.Preferences, configure: loader =>
            loader.GameBeginning += () => CanvasAdvertScreen.InstallOn(loader.World, loader.Game.AdsController));
        h.RunUntil(() => h.Loader.HasBegunGame, 300, "the game beginning");
        var banner = h.World.FindObjectOfType<CanvasBannerView>();
        h.RunUntil(() => banner.IsDrawn, 60, "the banner");

        var splash = h.Loader.SplashscreenCanvas.GameObject;
        // Guards the moment: once the loader is done there would be no splash left to cover.
        Assert.True(splash.ActiveInHierarchy && !h.Loader.IsDone, "the splash is still up");
        Assert.Empty(DrawnOver(h.World, splash, splash));
    }

    [Fact]
    public void At_a_first_launch_nothing_of_the_splash_is_drawn_over_the_consent_window()
    {
        // No consent is stored here, so the launch counts as the first and asks for it.
        using var data = new Services.TempDataFolder();
        Loader.LoaderLaunch.WriteRemoteConfig(data);
        using var h = Loader.LoaderLaunch.Start(data);
        h.RunSeconds(2f);

        var consent = Loader.LoaderLaunch.Consent(h).GameObject;
        Assert.True(consent.ActiveInHierarchy);
        // Measured against the consent's Panel, so splash graphics outside that area do not count.
        Assert.Empty(DrawnOver(h.World, consent, consent.Transform.FindDeep("Panel").GameObject));
    }
}
