namespace Seamwright.Engine;

/// <summary>What the event system tells a pointer handler.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>The object under the pointer when the event was raised (UI element or 3D collider's object).</summary>
    public GameObject? Target { get; set; }
    /// <summary>For 3D targets: where the ray met the collider.</summary>
    public Vector3 WorldPosition { get; set; }
    public GameObject? PointerPress { get; set; }
    public bool Dragging { get; set; }
    public int Button { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>
/// Finds the 3D object under a screen point, for the event system to route the pointer to when no UI element is
/// there. The physics module provides one through the main camera.
/// </summary>
public interface IScenePointerRaycaster
{
    bool Raycast(Vector2 screenPosition, out GameObject? target, out Vector3 worldPoint);
}
