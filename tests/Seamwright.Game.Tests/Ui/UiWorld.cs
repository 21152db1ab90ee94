/*
 * Gives interface tests a small world of their own, with helpers that build objects under its
 * canvas, press buttons and advance time. The world moves on only when a test calls Step or
 * Seconds, so a test decides exactly how many frames pass between an action and its check. Error
 * and exception messages gather in Errors, which tests may compare or clear.
 */
namespace Seamwright.Game.Tests.Ui;

/// <summary>A headless world with one canvas, for the interface pieces that need no game scene.</summary>
internal sealed class UiWorld
{
    public const float FrameTime = 1f / 30f;

    public World World { get; } = new(seed: 7);
    public Canvas Canvas { get; }
    public List<string> Errors { get; } = new();

    public UiWorld()
    {
        // Subscribed before the canvas is built, so errors raised while its components are added
        // are collected too.
        World.Log.MessageLogged += (type, message, _) =>
        {
            if (type is LogType.Error or LogType.Exception) Errors.Add(message);
        };
        var go = new GameObject(World, "Canvas");
        go.AddComponent<RectTransform>();
        Canvas = go.AddComponent<Canvas>();
    }

    public GameObject Object(string name, Transform parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        go.AddComponent<RectTransform>();
        return go;
    }

    public Button Button(string name, Transform parent = null)
    {
        var go = Object(name, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public Text Text(string name, Transform parent = null) => Object(name, parent).AddComponent<Text>();

    /// <summary>
    /// Calls the button's click handler directly, with no hit test, so position and covering
    /// objects do not matter.
    /// </summary>
    public static void Click(Button button) => button.OnPointerClick(new PointerEventData());

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>
    /// Rounds up to whole frames, but the small subtraction stops float error from adding one:
    /// 30.00001 frames' worth runs 30, while 30.5 runs 31.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));
}
