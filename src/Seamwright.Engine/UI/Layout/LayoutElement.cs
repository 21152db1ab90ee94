namespace Seamwright.Engine;

/// <summary>What a layout group should make of one child: leave it alone, or give it these sizes (negative: unset).</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout;
    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;
    public float FlexibleWidth = -1;
    public float FlexibleHeight = -1;
}
