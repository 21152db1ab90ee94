namespace Seamwright.Content;

/// <summary>Puts the camera rig on the atelier: the controller with its anchors, the black screen, the mirror's reflection.</summary>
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
        BuildMirror(a);
        return controller;
    }

    private static void BuildMirror(Atelier a)
    {
        var glass = a.Mirror.Transform.Find("MirrorGlass");
        var reflection = new GameObject("ReflectionCamera", a.Mirror.Transform);
        var cam = reflection.AddComponent<Camera>();
        cam.Depth = -10;
        cam.Enabled = false;
        glass.GameObject.AddComponent(new MirrorReflection
        {
            ReflectionCamera = cam,
            Glass = glass.GetComponent<MeshFilter>(),
            Viewer = a.ReceptionCamera,
        });
        a.Mirror.AddComponent(new Mirror { Viewer = a.ReceptionCamera, Glass = glass.GetComponent<MeshRenderer>() });
    }
}
