/*
 * Plays one press and release into a SwipeController in a bare world and compares the events it
 * raises, in order, with the expected ones. The hold is made by advancing a fake clock between two
 * steps, so no real time passes. A separate test checks which point UiUtilities.ClickOverUI goes
 * by when several are down.
 */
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
        // The pointer is first seen up, so the next step is a press and the last one a release.
        world.Step(0.01f, At(100, 100, false));
        world.Step(0.01f, At(100, 100, true));
        clock.Advance(TimeSpan.FromSeconds(heldSeconds));
        world.Step(0.01f, At(100 + dx, 100 + dy, false));
        return fired;
    }

    /// <summary>
    /// The cases sit on the limits: 0.3 s still swipes and 0.31 s clicks; 50 pixels clicks and 51
    /// swipes. The axes are judged apart, so 60 by 60 raises right, then up.
    /// </summary>
    [Theory]
    [InlineData(0.31f, 200f, 0f, "click")]
    [InlineData(0.2f, 60f, 60f, "right,up")]
    [InlineData(0.2f, 50f, 0f, "click")]
    [InlineData(0.2f, -51f, 0f, "left")]
    [InlineData(0.3f, 0f, -80f, "down")]
    public void SwipeController_tells_swipes_from_clicks(float held, float dx, float dy, string expected) =>
        Assert.Equal(expected, string.Join(",", Gesture(held, dx, dy)));

    [Fact]
    public void ClickOverUI_looks_only_at_the_first_finger()
    {
        var world = new World();
        // The first finger at X 50 is over the interface; the second at 300 and the pointer at 500
        // are not.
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
