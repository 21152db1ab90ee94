namespace Seamwright.Content;

/// <summary>The built atelier: the objects game code is wired to, found by name once here.</summary>
public sealed class Atelier
{
    public GameObject Root;
    public Camera ReceptionCamera;
    public CameraController Cameras;
    public Light Sun;

    // View anchors the moving camera takes over; their field of view is a horizontal angle.
    public Camera MainCamera, SelectColorCamera, SelectColorRollCamera, CuttingCamera, CuttingOffCamera, PrintCamera,
        IroningCamera, LintingCamera, SewingCamera, RepairCamera, SalonCamera, VipCamera, InstagramCamera;

    // Roots of the six work-table scenes, shown one at a time by their stages.
    public GameObject CuttingScene, CuttingOffScene, SewingScene, PaintingScene, IroningScene, LintingScene;

    /// <summary>Where a client appears, where they stand to be fitted, and the VIP's mark.</summary>
    public Transform DoorPoint, FittingPoint, VipPoint, MannequinPoint;
    public GameObject Mannequin, FabricRoll, ColorButtonsContainer;

    /// <summary>Each work table's surface, the plane its tools move on.</summary>
    public Transform CutSurface, CutOffSurface, SewSurface, PrintSurface, IronSurface, LintSurface;

    /// <summary>The board the repair close-up lies on, out of sight of the other views, and its surface.</summary>
    public GameObject RepairScene;
    public Transform RepairSurface;
}
