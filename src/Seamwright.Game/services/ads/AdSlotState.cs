/// <summary>Where one ad unit of the local mediation layer is in its cycle.</summary>
public enum AdSlotState
{
    Empty,
    Loading,
    Ready,
    Showing,
}
