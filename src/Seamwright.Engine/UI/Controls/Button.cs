namespace Seamwright.Engine;

/// <summary>A control that reports a click (press and release over it) while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public SceneEvent OnClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke(World?.Log);
    }
}
