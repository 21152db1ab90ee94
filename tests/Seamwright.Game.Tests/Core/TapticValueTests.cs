namespace Seamwright.Game.Tests.Core;

[CollectionDefinition(nameof(HapticsCollection), DisableParallelization = true)]
public class HapticsCollection { }

/// <summary>The haptics switch is process-wide, so these run alone.</summary>
[Collection(nameof(HapticsCollection))]
public sealed class TapticValueTests : IDisposable
{
    private sealed class RecordingDevice : IHapticDevice
    {
        public bool Supported = true;
        public int SupportQueries;
        public readonly List<string> Pulses = new();

        public bool IsSupported
        {
            get { SupportQueries++; return Supported; }
        }

        public void Impact(HapticImpact strength) => Pulses.Add("impact " + strength);
        public void Selection() => Pulses.Add("selection");
        public void Notification(HapticNotification kind) => Pulses.Add("notification " + kind);
    }

    private readonly RecordingDevice _device = new();

    public TapticValueTests()
    {
        Haptics.Device = _device;
        Haptics.Enabled = true;
    }

    public void Dispose()
    {
        Haptics.Device = null;
        Haptics.Enabled = true;
    }

    [Fact]
    public void The_type_selects_the_pulse()
    {
        new TapticValue { Type = TapticValue.TapticType.Impact, ImpactFeedback = HapticImpact.Heavy, NotificationFeedback = HapticNotification.Error }.Evaluate();
        new TapticValue { Type = TapticValue.TapticType.Select, ImpactFeedback = HapticImpact.Heavy }.Evaluate();
        new TapticValue { Type = TapticValue.TapticType.Notification, NotificationFeedback = HapticNotification.Warning }.Evaluate();

        Assert.Equal(new[] { "impact Heavy", "selection", "notification Warning" }, _device.Pulses);
        Assert.Equal(1, _device.SupportQueries);
    }

    [Fact]
    public void Nothing_fires_when_switched_off_or_unsupported()
    {
        var pulse = new TapticValue { Type = TapticValue.TapticType.Select };
        Haptics.Enabled = false;
        pulse.Evaluate();

        Haptics.Enabled = true;
        _device.Supported = false;
        Haptics.Device = _device;
        pulse.Evaluate();

        Assert.Empty(_device.Pulses);
    }
}
