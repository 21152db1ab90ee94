/// <summary>What the scissors follow: whether a cut is under way, where it is and which way it runs (world space).</summary>
public abstract class CutBaseController : Behaviour
{
    public bool IsCutting { get; protected set; }
    public Vector3 CuttingPosition { get; protected set; }
    public Vector3 CuttingDirection { get; protected set; }
}
