namespace Seamwright.Content;

/// <summary>
/// The photo post the finished client publishes: a social-feed frame around the photo camera's view, with the
/// client's tag, the heart, the likes counter and the typed caption. It is shown while the photo camera is on.
/// </summary>
public static class PhotoPostBuilder
{
    /// <summary>The post's bars in the HUD's layout; the photo shows between them.</summary>
    public const float HEADER_HEIGHT = 190f, FOOTER_HEIGHT = 430f;

    /// <summary>The post, and the photo camera framed on <paramref name="client"/> in the band the post leaves open.</summary>
    public static InstagramWindow Build(UiKit kit, Transform parent, Camera photoCamera, CharacterConstructorService client)
    {
        // The photo is drawn after the room and replaces it on screen.
        photoCamera.Depth = 1f;
        photoCamera.ClearsScreen = true;
        float layout = HudBuilder.ReferenceResolution.Y;
        photoCamera.GameObject.AddComponent(new PhotoFraming
        {
            Camera = photoCamera,
            Subject = client.Root,
            Garments = client.TargetCloth,
            VisibleBottom = FOOTER_HEIGHT / layout,
            VisibleTop = 1f - HEADER_HEIGHT / layout,
        });

        var holder = UiKit.Stretch(parent, "PhotoPost");
        var root = UiKit.Stretch(holder.Transform, "Post");
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var header = kit.Image(root.Transform, "Header", null, UiPalette.Panel, UiKit.Top, Vector2.Zero, new Vector2(0, HEADER_HEIGHT));
        header.RectTransform.AnchorMin = new Vector2(0, 1);
        header.RectTransform.AnchorMax = new Vector2(1, 1);
        header.RectTransform.SizeDelta = new Vector2(0, HEADER_HEIGHT);
        var avatar = kit.Image(header.Transform, "Avatar", "circle", UiPalette.Coral, UiKit.Left, new Vector2(40, -10), new Vector2(110, 110));
        kit.Fill(avatar.Transform, "Ring", "ring", Color.White, inset: 6f);
        kit.Label(header.Transform, "Name", "seamwright.atelier", 46f, UiPalette.Ink, TextAnchor.MiddleLeft, UiKit.Left, new Vector2(175, 10), new Vector2(600, 60));
        kit.Label(header.Transform, "Place", "The atelier", 34f, UiPalette.InkSoft, TextAnchor.MiddleLeft, UiKit.Left, new Vector2(175, -40), new Vector2(600, 50), bold: false);

        var tag = kit.Image(root.Transform, "Tag", "pill", new Color(0.12f, 0.1f, 0.14f, 0.7f), UiKit.Center, new Vector2(-180, -280), new Vector2(300, 84), border: 42f);
        kit.FillLabel(tag.Transform, "Text", "@client", 40f, Color.White, inset: 14f);

        var footer = kit.Image(root.Transform, "Footer", null, UiPalette.Panel, UiKit.Bottom, Vector2.Zero, new Vector2(0, FOOTER_HEIGHT));
        footer.RectTransform.AnchorMin = Vector2.Zero;
        footer.RectTransform.AnchorMax = new Vector2(1, 0);
        footer.RectTransform.SizeDelta = new Vector2(0, FOOTER_HEIGHT);
        var heart = kit.Image(footer.Transform, "Heart", "icon_heart", UiPalette.Coral, UiKit.TopLeft, new Vector2(40, -30), new Vector2(110, 110));
        var likes = kit.Label(footer.Transform, "Likes", "0 <color=#0C3431>Likes</color>", 54f, UiPalette.Coral, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(180, -45), new Vector2(700, 80));
        // Under the likes, clear of the emoji beside it and of the banner along the bottom, on screens of any width.
        var captionBox = UiKit.Stretch(footer.Transform, "CaptionBox", left: 40f, bottom: CanvasBannerView.HEIGHT, right: 180f, top: 170f);
        var caption = kit.FillLabel(captionBox.Transform, "Caption", "", 44f, UiPalette.Ink, TextAnchor.UpperLeft, bold: false);
        var emoji = kit.Image(footer.Transform, "Emoji", "emotion_fine", Color.White, UiKit.TopRight, new Vector2(-40, -150), new Vector2(110, 110));

        // Hidden before the window is added: it draws its numbers each time it is shown, and only then.
        root.GameObject.SetActive(false);
        var post = root.GameObject.AddComponent(new InstagramWindow
        {
            likesCountText = likes,
            likesCountSpeed = 120f,
            tag = tag.Transform,
            postText = caption,
            postTypeSpeedinSec = 0.04f,
            postEmoji = emoji,
            likeButton = heart,
            likeButtonColorSpeed = 2.5f,
            randomTexts = new[]
            {
                "Fresh from the atelier, made just for me!",
                "New outfit day. Totally in love with it!",
                "When the fit is perfect. Thank you, atelier!",
                "Handmade, one of a kind, and all mine.",
            },
        });
        holder.GameObject.AddComponent(new CameraBoundPanel { Camera = photoCamera, Panel = root.GameObject });
        return post;
    }
}
