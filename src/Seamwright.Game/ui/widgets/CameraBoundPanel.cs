/// <summary>Shows a panel exactly while a camera is on: the photo post frames the photo camera's view.</summary>
public sealed class CameraBoundPanel : Behaviour
{
    public Camera Camera;
    public GameObject Panel;

    protected override void LateUpdate()
    {
        if (Panel == null) return;
        bool on = Camera != null && Camera.IsActiveAndEnabled;
        if (Panel.ActiveSelf != on) Panel.SetActive(on);
    }
}
