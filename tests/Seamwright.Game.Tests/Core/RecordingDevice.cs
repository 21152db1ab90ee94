/*
 * Writes each haptic call as a line of text, in call order and whatever Supported says, and counts
 * the reads of IsSupported, so tests can compare both.
 */
namespace Seamwright.Game.Tests.Core;

/// <summary>A haptic device that keeps every pulse it is asked for.</summary>
internal sealed class RecordingDevice : IHapticDevice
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
