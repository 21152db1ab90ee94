/*
 * Gathers the atelier's cameras into one controller on a new object under the atelier's root. The
 * references are copied during the call, so an anchor assigned to the atelier later does not reach
 * the controller; AtelierBuilder therefore calls this last.
 */
namespace Seamwright.Content;

/// <summary>Puts the camera rig on the atelier: the controller with its anchors and the black screen.</summary>
internal static class CameraRigBuilder
{
    public static CameraController Build(Atelier a)
    {
        var rig = new GameObject("CameraRig", a.Root.Transform);
        var controller = rig.AddComponent(new CameraController
        {
            ReceptionCamera = a.ReceptionCamera,
            MainCamera = a.MainCamera,
            SelectColorCamera = a.SelectColorCamera,
            SelectColorRollCamera = a.SelectColorRollCamera,
            CuttingCamera = a.CuttingCamera,
            CuttingOffCamera = a.CuttingOffCamera,
            PrintCamera = a.PrintCamera,
            IroningCamera = a.IroningCamera,
            LintingCamera = a.LintingCamera,
            SewingCamera = a.SewingCamera,
            RepairCamera = a.RepairCamera,
            SalonCamera = a.SalonCamera,
            VipCamera = a.VipCamera,
            InstagramCamera = a.InstagramCamera,
            BlackScreen = BlackScreen.Create(a.ReceptionCamera),
        });
        // The atelier's Cameras field is not set here; the caller stores the returned controller
        // in it.
        return controller;
    }
}
