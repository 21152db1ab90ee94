namespace Seamwright.Engine;

/// <summary>Changes the vertices of the graphic on its object before it is drawn (shadows, outlines).</summary>
public abstract class BaseMeshEffect : Behaviour
{
    /// <summary>The graphic's vertices in its local space, four to a quad, in drawing order.</summary>
    public abstract void ModifyMesh(List<UiVertex> vertices);
}
