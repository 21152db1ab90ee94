/*
 * Steps a fresh World with hand-made InputSamples and checks what world.Input derives by comparing
 * one frame with the next: pointer movement and touch phases. The order of the steps matters,
 * because each expectation rests on the samples that came before it.
 */
namespace Seamwright.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void The_first_frame_reports_where_the_pointer_is_not_that_it_moved_there()
    {
        var world = new World();
        world.Step(0.1f, new InputSample { PointerPosition = new Vector2(500, 300), PrimaryDown = true });
        Assert.Equal(Vector2.Zero, world.Input.PointerDelta);
        // Only now is there an earlier sample to subtract: 510 - 500 gives 10.
        world.Step(0.1f, new InputSample { PointerPosition = new Vector2(510, 300), PrimaryDown = true });
        Assert.Equal(new Vector2(10, 0), world.Input.PointerDelta);
    }

    [Fact]
    public void A_finger_begins_rests_moves_and_ends_whether_it_lifts_or_stops_being_reported()
    {
        var world = new World();
        InputSample Finger(bool down, float x = 0) => new() { Touches = new[] { new TouchSample(7, new Vector2(x, 0), down) } };
        var script = new (InputSample Sample, TouchPhase? Phase)[]
        {
            (Finger(true), TouchPhase.Began),
            (Finger(true), TouchPhase.Stationary),
            (Finger(true, 5), TouchPhase.Moved),
            (Finger(false, 5), TouchPhase.Ended),
            (new InputSample(), null),
            (Finger(true), TouchPhase.Began),
            (new InputSample(), TouchPhase.Ended),
            (new InputSample(), null),
        };
        foreach (var (sample, phase) in script)
        {
            world.Step(0.1f, sample);
            // A null phase stands for a frame with no touches, so an Ended touch must be gone one
            // step later.
            if (phase == null) Assert.Equal(0, world.Input.TouchCount);
            else Assert.Equal(phase, Assert.Single(world.Input.Touches).Phase);
        }
    }
}
