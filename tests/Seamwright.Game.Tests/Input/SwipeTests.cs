using Microsoft.Extensions.Time.Testing;

namespace Seamwright.Game.Tests.Input;

public class SwipeTests
{
    private static InputSample At(float x, float y, bool down) => new() { PointerPosition = new Vector2(x, y), PrimaryDown = down };

    /// <summary>Presses at (100, 100), waits, releases at the offset; returns which callbacks fired, in order.</summary>
    private static List<string> Gesture(float heldSeconds, float dx, float dy)
    {
        var clock = new FakeTimeProvider();
        var world = new World(clock: clock);
        var swipe = new GameObject(world, "Swipes").AddComponent<SwipeController>();
        var fired = new List<string>();
        swipe.OnSwipeLeft.AddListener(() => fired.Add("left"));
        swipe.OnSwipeRight.AddListener(() => fired.Add("right"));
        swipe.OnSwipeUp.AddListener(() => fired.Add("up"));
        swipe.OnSwipeDown.AddListener(() => fired.Add("down"));
        swipe.OnClick.AddListener(() => fired.Add("click"));
        world.Step(0.01f, At(100, 100, false));
        world.Step(0.01f, At(100, 100, true));
        clock.Advance(TimeSpan.FromSeconds(heldSeconds));
        world.Step(0.01f, At(100 + dx, 100 + dy, false));
        return fired;
    }

    [Theory]
    [InlineData(0.31f, 200f, 0f, "click")]
    [InlineData(0.2f, 60f, 60f, "right,up")]
    [InlineData(0.2f, 50f, 0f, "click")]
    [InlineData(0.2f, -51f, 0f, "left")]
    [InlineData(0.3f, 0f, -80f, "down")]
    public void SwipeController_tells_swipes_from_clicks(float held, float dx, float dy, string expected) =>
        Assert.Equal(expected, string.Join(",", Gesture(held, dx, dy)));

    [Theory]
    [InlineData(3f, -40f, SwipeType.Down)]
    [InlineData(30f, 30f, SwipeType.None)]
    // Exact diagonals are 45° from two axes in every quadrant and at every length, whatever the rounding.
    [InlineData(-33.3f, -33.3f, SwipeType.None)]
    [InlineData(123.4f, -123.4f, SwipeType.None)]
    [InlineData(-7.7f, 7.7f, SwipeType.None)]
    [InlineData(250.1f, 250.1f, SwipeType.None)]
    [InlineData(-40f, 3f, SwipeType.Left)]
    public void SwipeDetector_direction_test(float dx, float dy, SwipeType expected) =>
        Assert.Equal(expected, SwipeDetector.Classify(new Vector2(dx, dy), 45f));

    [Fact]
    public void SwipeDetector_ignores_short_moves_and_keeps_the_last_type()
    {
        var world = new World();
        var detector = new GameObject(world, "Detector").AddComponent<SwipeDetector>();
        var raised = new List<SwipeType>();
        void Handler(SwipeType t) => raised.Add(t);
        SwipeDetector.OnSwipe += Handler;
        try
        {
            world.Step(0.01f, At(0, 0, false));
            world.Step(0.01f, At(0, 0, true));
            world.Step(0.1f, At(3, -40, false));
            Assert.Equal(SwipeType.Down, detector.SwipeType);

            world.Step(0.01f, At(0, 0, true));
            world.Step(0.1f, At(9.9f, 0, false));
            Assert.Equal(SwipeType.Down, detector.SwipeType);

            world.Step(0.01f, At(0, 0, true));
            world.Step(0.1f, At(30, 30, false));
            Assert.Equal(SwipeType.None, detector.SwipeType);
            Assert.Equal(new[] { SwipeType.Down }, raised);
        }
        finally
        {
            SwipeDetector.OnSwipe -= Handler;
        }
    }

    [Fact]
    public void ClickOverUI_looks_only_at_the_first_finger()
    {
        var world = new World();
        world.IsScreenPointOverUI = p => p.X < 100;
        world.Step(0.01f, new InputSample
        {
            PointerPosition = new Vector2(500, 500),
            Touches = new[] { new TouchSample(1, new Vector2(50, 50), true), new TouchSample(2, new Vector2(300, 300), true) },
        });
        Assert.True(UiUtilities.ClickOverUI(world));
        // Lifted fingers are still reported (as ended) for one frame.
        world.Step(0.01f, new InputSample { PointerPosition = new Vector2(500, 500) });
        world.Step(0.01f, new InputSample { PointerPosition = new Vector2(500, 500) });
        Assert.False(UiUtilities.ClickOverUI(world));
    }
}

public class InputServiceTests
{
    private sealed class Recorder : Herald.IMessageSender
    {
        public readonly List<object> Sent = new();
        public void Send<TMessage>(TMessage message) => Sent.Add(message);
    }

    [Fact]
    public void The_camera_is_checked_first_and_every_update_reuses_one_message()
    {
        var e = Assert.Throws<ArgumentNullException>(() => new InputService(null, null));
        Assert.Equal("camera", e.ParamName);

        var world = new World();
        var camera = new GameObject(world, "Cam").AddComponent<Seamwright.Engine.Camera>();
        var sender = new Recorder();
        var service = new InputService(camera, sender);
        world.Step(0.01f, new InputSample { PointerPosition = new Vector2(100, 200) });
        service.UpdateInput();
        service.UpdateInput();
        Assert.Equal(2, sender.Sent.Count);
        Assert.Same(sender.Sent[0], sender.Sent[1]);
        var message = (InputMessage)sender.Sent[0];
        Assert.Equal(new Vector2(100, 200), message.ScreenPosition);
        Assert.Equal(camera.ScreenPointToRay(new Vector2(100, 200)).Direction, message.Ray.Direction);
    }
}
