/*
 * Builds three windows in code and registers them as templates in the world's resources. Each
 * builder makes a holder object, has the kit put a backdrop and panel under it, moves the fade
 * group up to the holder with Move, fills the panel, adds the window's component and keyboard
 * choices, and returns the holder switched off. The VIP and rating buttons reach their window's
 * model through member names, while the consent window is handed its controls directly.
 */
namespace Seamwright.Content;

/// <summary>The window templates the hub creates on demand: the VIP offer, the consent window and the rating window.</summary>
public static class UiWindowTemplates
{
    /// <summary>
    /// Builds all three templates at once, so the kit must be ready by then. The game and the
    /// settings serve only the VIP offer.
    /// </summary>
    public static void Register(World world, UiKit kit, GameController game, Settings settings)
    {
        UiWindows.Register(world.Resources, Vip(kit, game, settings));
        UiWindows.Register(world.Resources, Gdpr(kit));
        UiWindows.Register(world.Resources, RateUs(kit));
    }

    public static GameObject Vip(UiKit kit, GameController game, Settings settings)
    {
        var holder = new GameObject("VipClientWindow");
        holder.AddComponent<RectTransform>().Stretch();
        // The root is the backdrop that carries the fade group; the panel is the card that takes
        // the content.
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(860, 1000), 40f);
        // The window is faded as a whole: its fade group is on the component's object.
        Move(root, holder);
        kit.Ribbon(panel, "VIP CLIENT", UiPalette.Lilac, 640f);
        var crown = kit.Image(panel.Transform, "Star", "icon_star", UiPalette.Gold, UiKit.Top, new Vector2(0, -110), new Vector2(200, 200));
        // Decoration is taken out of hit testing so that it cannot catch a click.
        crown.RaycastTarget = false;
        kit.Label(panel.Transform, "Text", "A special client wants a special order. Reward:", 46f, UiPalette.InkSoft, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -320), new Vector2(740, 130), bold: false);
        kit.Image(panel.Transform, "Coin", "currency", Color.White, UiKit.Center, new Vector2(-150, -20), new Vector2(110, 110)).RaycastTarget = false;
        var reward = kit.Label(panel.Transform, "Reward", "0", 90f, UiPalette.GoldDark, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(90, -20), new Vector2(320, 120));
        // nameof yields only the last part, "Reward", as the binding's name, and the compiler then
        // reports a renamed member that a plain string would miss. The "0" above is the text until
        // a value is bound.
        reward.GameObject.AddComponent(new BindText { Name = nameof(VipClientWindow.Model.Reward) });
        var accept = kit.Button(panel.Transform, "Accept", UiPalette.Gold, UiKit.Bottom, new Vector2(0, 200), new Vector2(580, 160), label: "ACCEPT", icon: "icon_ad", fontSize: 70f);
        accept.GameObject.AddComponent(new BindButtonAction { Name = nameof(VipClientWindow.Model.OnNext) });
        var decline = kit.Button(panel.Transform, "Decline", UiPalette.Panel, UiKit.Bottom, new Vector2(0, 60), new Vector2(380, 110), label: "Skip", fontSize: 48f, sprite: "pill");
        // The caption is found by its child name, so this relies on the kit calling it "Label";
        // the same holds for the other recoloured captions below.
        decline.Transform.FindRequired("Label").GetRequiredComponent<Text>().Color = UiPalette.InkSoft;
        decline.GameObject.AddComponent(new BindButtonAction { Name = nameof(VipClientWindow.Model.OnDemiss) });
        holder.AddComponent<VipClientWindow>();
        holder.AddComponent(new KeyboardWindow { Back = decline, Primary = accept });
        AdvertOffers.Mark(holder, game, accept);
        // Turning the client away is offered only after a moment with the offer.
        holder.AddComponent(new SkipButtonShower { Settings = settings, Target = decline.GameObject });
        // Switched off last, once everything is attached, so the template itself does not show; a
        // window made from it has to be activated.
        holder.SetActive(false);
        return holder;
    }

    public static GameObject Gdpr(UiKit kit)
    {
        var holder = new GameObject("GdprWindow");
        holder.AddComponent<RectTransform>().Stretch();
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(880, 1080), 0f);
        Move(root, holder);
        kit.Ribbon(panel, "WELCOME!", UiPalette.Teal);
        // Best fit is turned off at the end of this call, so the long text stays at size 44 and
        // has to fit the 760 by 400 box as it wraps.
        kit.Label(panel.Transform, "Text",
            "We store your progress and settings on this computer and send anonymous play statistics to improve the game. Please accept the privacy policy to play.",
            44f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -150), new Vector2(760, 400), bold: false)
            .ResizeTextForBestFit = false;

        var tickRow = UiKit.Rect(panel.Transform, "Accept", UiKit.Center, new Vector2(0, -160), new Vector2(720, 130));
        // The tick box is layered from the back: this image, a frame in the track colour, a white
        // inner square inset by 8 that leaves the frame visible as a rim, then the tick. Only this
        // bottom image takes clicks, so the button on it is hit whether or not the tick is
        // showing.
        var box = kit.Image(tickRow.Transform, "Box", "rounded_small", Color.White, UiKit.Left, Vector2.Zero, new Vector2(110, 110), border: 24f);
        kit.Fill(box.Transform, "Frame", "rounded_small", UiPalette.Track, border: 24f).RaycastTarget = false;
        kit.Fill(box.Transform, "Inner", "rounded_small", Color.White, inset: 8f, border: 18f).RaycastTarget = false;
        var tick = kit.Fill(box.Transform, "Tick", "icon_check", UiPalette.Teal, inset: 8f);
        tick.RaycastTarget = false;
        var acceptButton = box.GameObject.AddComponent<Button>();
        acceptButton.Transition = Transition.None;
        kit.Label(tickRow.Transform, "Label", "I accept the privacy policy", 44f, UiPalette.Ink, TextAnchor.MiddleLeft, UiKit.Left, new Vector2(140, 0), new Vector2(580, 110));
        var link = kit.Button(panel.Transform, "PolicyLink", UiPalette.Panel, UiKit.Center, new Vector2(0, -290), new Vector2(440, 90), label: "Read the policy", fontSize: 40f, sprite: "pill");
        link.Transform.FindRequired("Label").GetRequiredComponent<Text>().Color = UiPalette.TealDark;
        link.GameObject.AddComponent(new UrlButton { Url = "https://seamwright.example/privacy", ClickBtn = link });

        var ok = kit.Button(panel.Transform, "OkButton", UiPalette.Green, UiKit.Bottom, new Vector2(0, 80), new Vector2(480, 160), label: "OK", fontSize: 76f);
        var okLook = ok.GameObject.GetRequiredComponent<Image>();
        // A greyish cover in the button's own shape, which gives OK its unselected look without a
        // second button.
        var dim = kit.Fill(ok.Transform, "Dim", "button", new Color(0.8f, 0.76f, 0.72f), border: 67f);
        dim.RaycastTarget = false;
        // As first child the cover is drawn above the button's image but beneath the label, which
        // stays readable.
        dim.Transform.SetAsFirstSibling();
        var item = ok.GameObject.AddComponent(new UISelectableItem
        {
            clickBtn = ok,
            selectionImg = okLook,
            unselectionObjects = new[] { dim.GameObject },
        });
        // AcceptCheckbox is the tick alone, not the whole box, so hiding it leaves the empty box
        // in place; AcceptBtn is the button on the box.
        holder.AddComponent(new GdprWindow { AcceptCheckbox = tick.GameObject, AcceptBtn = acceptButton, OkBtn = item });
        // No Back button is given, since this window has no button for declining.
        holder.AddComponent(new KeyboardWindow { Primary = ok });
        holder.SetActive(false);
        return holder;
    }

    public static GameObject RateUs(UiKit kit)
    {
        var holder = new GameObject("RateUsWindow");
        holder.AddComponent<RectTransform>().Stretch();
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(860, 820), 40f);
        Move(root, holder);
        kit.Ribbon(panel, "ENJOYING IT?", UiPalette.Coral, 660f);
        kit.Label(panel.Transform, "Text", "Tell us how you like the atelier!", 48f, UiPalette.InkSoft, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -130), new Vector2(740, 80), bold: false);
        var stars = UiKit.Rect(panel.Transform, "Stars", UiKit.Center, new Vector2(0, 40), new Vector2(720, 140));
        var images = new Image[5];
        // A step of 146 with stars 132 wide leaves gaps of 14, and the row spans 4 * 146 + 132 =
        // 716 of the 720 available. Another star or a larger step needs a wider row.
        for (int i = 0; i < 5; i++)
            images[i] = kit.Image(stars.Transform, "Star" + (i + 1), "icon_star", Color.ParseHex("#E4D8CC"), UiKit.Left, new Vector2(i * 146, 0), new Vector2(132, 132));
        // A second loop, because each star's button receives the whole array and it should be full
        // by then. Sharing it in left to right order lets one star recolour its neighbours.
        for (int i = 0; i < 5; i++)
        {
            images[i].GameObject.AddComponent<Button>().Transition = Transition.None;
            images[i].GameObject.AddComponent(new RateStarButton { ButtonArray = images, ActiveColor = UiPalette.Gold });
        }
        var rate = kit.Button(panel.Transform, "Rate", UiPalette.Green, UiKit.Bottom, new Vector2(0, 210), new Vector2(500, 150), label: "RATE", fontSize: 70f);
        rate.GameObject.AddComponent(new BindButtonAction { Name = nameof(RateUsWindow.Model.Rate) });
        var cancel = kit.Button(panel.Transform, "Cancel", UiPalette.Panel, UiKit.Bottom, new Vector2(0, 60), new Vector2(360, 110), label: "Later", fontSize: 48f, sprite: "pill");
        cancel.Transform.FindRequired("Label").GetRequiredComponent<Text>().Color = UiPalette.InkSoft;
        cancel.GameObject.AddComponent(new BindButtonAction { Name = nameof(RateUsWindow.Model.Cancel) });
        holder.AddComponent<RateUsWindow>();
        // Later doubles as the Back choice, so leaving by keyboard goes through the same button as
        // a click.
        holder.AddComponent(new KeyboardWindow { Back = cancel, Primary = rate });
        holder.SetActive(false);
        return holder;
    }

    // The fade operations act on the window component's object: give it the backdrop's fade group and touch blocker.
    private static void Move(GameObject backdrop, GameObject holder)
    {
        var group = backdrop.GetRequiredComponent<CanvasGroup>();
        // Only the alpha is carried over; other settings of the old group are not copied to the
        // new one.
        holder.AddComponent<CanvasGroup>().Alpha = group.Alpha;
        // Removed at once, so the template is registered with a single group. If the old one
        // stayed, the backdrop would keep an alpha of its own that a fade on the holder does not
        // change.
        Component.DestroyImmediate(group);
    }
}
