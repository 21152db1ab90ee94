/// <summary>The body of a cut-off garment: what stays when its parts are cut away.</summary>
public sealed class ClothInnerPart : Behaviour
{
    public MeshRenderer MeshRenderer;

    /// <summary>While authoring: the renderer on this object when none is set.</summary>
    // Left empty when there is none, as the builder left it: scene references are checked when they wake.
    public void FindMissingReferences() => MeshRenderer ??= GetComponent<MeshRenderer>()!;
}
