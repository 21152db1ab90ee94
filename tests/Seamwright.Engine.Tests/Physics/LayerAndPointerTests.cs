/*
 * Checks how layers and the camera decide what a ray can hit. The first tests cover the mapping
 * from layer names to indices and masks, and the default mask of Physics.Raycast. The last one
 * projects known world points to the screen and sends them back through the world's pointer
 * raycaster, changing the camera between casts.
 */
using static Seamwright.Engine.Tests.Physics.TestMeshes;

namespace Seamwright.Engine.Tests.Physics;

public class LayerAndPointerTests
{
    [Fact]
    public void Layer_names_map_to_indices_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        int cloth = LayerMask.NameToLayer("Cloth");
        Assert.True(cloth > 5);
        Assert.Equal("Cloth", LayerMask.LayerToName(cloth));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // Default is layer 0 and adds bit 1. The unknown name must be skipped: shifting by its
        // index of -1 would set bit 31.
        Assert.Equal((1 << cloth) | 1, LayerMask.GetMask("Cloth", "Default", "Nope"));
        Assert.Equal(0, LayerMask.GetMask());
    }

    [Fact]
    public void Ignore_raycast_objects_are_skipped_by_default_but_not_by_an_explicit_mask()
    {
        var world = new World();
        AddMeshObject(world, "Hidden", Grid(), layer: LayerMask.NameToLayer("Ignore Raycast"));
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _));
        Assert.True(Engine.Physics.Raycast(world, Down(0, 0), out _, layerMask: Engine.Physics.AllLayers));
    }

    [Fact]
    public void The_pointer_raycaster_finds_the_object_under_a_screen_point_through_the_main_camera()
    {
        var world = new World();
        var cam = new GameObject(world, "Camera").AddComponent(new Camera { FieldOfView = 60 });
        cam.Transform.Position = new Vector3(0, 5, 0);
        // Looks straight down, with +z as the up direction on screen.
        cam.Transform.Rotation = MathEx.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var left = AddMeshObject(world, "Left", Grid(), new Vector3(-1.2f, 0, 0));
        // Each grid reaches 1 unit from its centre, so Left ends at x = -0.2 and Right starts at
        // 0.2, leaving a gap around zero.
        var right = AddMeshObject(world, "Right", Grid(), new Vector3(1.2f, 0, 0));

        Assert.NotNull(world.ScenePointerRaycaster);
        var raycaster = world.ScenePointerRaycaster;

        Assert.True(raycaster.Raycast(cam.WorldToScreenPoint(new Vector3(1.5f, 0, 0.5f)).XY(), out var target, out var point));
        Assert.Equal(right.GameObject, target);
        // The tolerance is wider than the default because the point has gone to screen space and
        // back.
        MeshRaycastTests.AssertClose(new Vector3(1.5f, 0, 0.5f), point, 1e-3f);

        Assert.True(raycaster.Raycast(cam.WorldToScreenPoint(new Vector3(-1, 0, 0)).XY(), out target, out _));
        Assert.Equal(left.GameObject, target);

        // The gap between the two, and objects on a layer the camera does not draw.
        Assert.False(raycaster.Raycast(cam.WorldToScreenPoint(Vector3.Zero).XY(), out target, out _));
        Assert.Null(target);
        cam.CullingMask = ~(1 << LayerMask.NameToLayer("Cloth"));
        right.GameObject.Layer = LayerMask.NameToLayer("Cloth");
        Assert.False(raycaster.Raycast(cam.WorldToScreenPoint(new Vector3(1.5f, 0, 0.5f)).XY(), out _, out _));

        cam.Enabled = false;
        // This point hit Left earlier, so the miss is due to the disabled camera alone.
        Assert.False(raycaster.Raycast(cam.WorldToScreenPoint(new Vector3(-1, 0, 0)).XY(), out _, out _));
    }
}
