/*
 * Plays values through HapticFeedback into a RecordingDevice, which notes the pulses it gets and
 * how often it is asked for support.
 */
namespace Seamwright.Game.Tests.Core;

public sealed class TapticValueTests
{
    private readonly RecordingDevice _device = new();
    private readonly HapticFeedback _haptics = new();

    public TapticValueTests() => _haptics.Device = _device;

    [Fact]
    public void The_type_selects_the_pulse()
    {
        // The notification field is filled in too, to show that only the field Type points to
        // reaches the device.
        _haptics.Play(new TapticValue { Type = TapticValue.TapticType.Impact, ImpactFeedback = HapticImpact.Heavy, NotificationFeedback = HapticNotification.Error });
        _haptics.Play(new TapticValue { Type = TapticValue.TapticType.Select, ImpactFeedback = HapticImpact.Heavy });
        _haptics.Play(new TapticValue { Type = TapticValue.TapticType.Notification, NotificationFeedback = HapticNotification.Warning });

        Assert.Equal(new[] { "impact Heavy", "selection", "notification Warning" }, _device.Pulses);
        // Three pulses cost one query, so the answer is kept between plays.
        Assert.Equal(1, _device.SupportQueries);
    }

    [Fact]
    public void Nothing_fires_when_switched_off_or_unsupported()
    {
        var pulse = new TapticValue { Type = TapticValue.TapticType.Select };
        _haptics.Enabled = false;
        _haptics.Play(pulse);

        _haptics.Enabled = true;
        _device.Supported = false;
        // Assigning the device again makes the changed Supported count, as an answer may have been
        // kept from the first assignment.
        _haptics.Device = _device;
        _haptics.Play(pulse);

        Assert.Empty(_device.Pulses);
    }
}
