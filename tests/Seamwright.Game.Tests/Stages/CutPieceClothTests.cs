/*
 * Follows one cut piece in the shipped game from the end of the cut until it has left the screen.
 * The test holds the pointer down until the cutting end state, compares the simulated cloth with
 * the still mesh in that same frame, then checks the particles against the table and the scissors'
 * capsules for twelve frames. The order matters: running any frame before the first comparison
 * would let the cloth move away from its starting shape.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Stages;

/// <summary>Cut pieces coming alive as cloth in the shipped game: lifted out of the sheet and carried off the table.</summary>
public sealed class CutPieceClothTests
{
    [Fact]
    public void A_cut_piece_starts_as_cut_lifts_out_of_the_sheet_over_the_scissors_and_leaves_the_view_before_Done()
    {
        using var d = FlowDriver.Start();
        // With the simulation off there would be no moving cloth to examine, so this fails early
        // with a clear reason.
        Assert.True(d.Game.Settings.ClothSimulationEnabled, "cloth simulation is on in the shipped settings");
        d.Choose().WaitFor<CuttingPhaseState>();
        d.H.Input.Press(d.H.World.Screen.Size * 0.5f);
        // Looked at in the very frame the cut ends, when the pieces come alive.
        d.WaitFor<CuttingPhaseEndState>(600);
        d.H.Input.Release();

        var piece = d.Game.CutController.Clothing.Clothings[0];
        var cloth = piece.SimulationHandler.Cloth;
        var still = piece.Inner.EdgeShifter.SplineMesh;
        Assert.True(cloth.IsActiveAndEnabled && !still.GameObject.ActiveInHierarchy, "the simulated cloth stands in for the still piece");
        // It starts from the piece as the scissors left it, frayed edge and all.
        var moving = cloth.Target.Mesh.Vertices;
        // Vertices are paired by index, so both meshes must list them in the same order. Each is
        // taken to world space through its own transform before measuring.
        var cut = still.SharedMesh.Vertices;
        float apart = moving.Select((v, i) => Vector3.Distance(cloth.Target.Transform.TransformPoint(v), still.Transform.TransformPoint(cut[i]))).Max();
        Assert.True(apart < 0.003f, $"the cloth starts {apart * 1000:F1} mm from the cut piece");

        var contacts = cloth.Colliders;
        // Assert.All passes on an empty list, as would the capsule loop below.
        Assert.NotEmpty(contacts);
        Assert.All(contacts, c => Assert.True(c.IsActiveAndEnabled, "the scissors' capsules are on while the cloth moves"));
        var grid = cloth.Grid;
        float highest = 0f;
        // Checked after each frame, so a particle that dips through the table and comes back is
        // still caught.
        for (int frame = 0; frame < 12; frame++)
        {
            d.H.RunFrames(1);
            for (int i = 0; i < grid.Count; i++)
            {
                var p = grid.Position(i);
                Assert.True(p.Y >= grid.Ground - 1e-4f, $"particle {i} sank through the table to {p.Y - grid.Ground:F4}");
                foreach (var (a, b, radius) in contacts.Select(c => c.WorldSegment()))
                {
                    var axis = b - a;
                    // The nearest point on the capsule's axis, with the projection clamped to its
                    // ends. For an axis of (0, 0, 2) and an offset of (1, 0, 3) the ratio is 6 / 4
                    // = 1.5, clamped to 1, which is the end b.
                    var nearest = a + axis * Math.Clamp(Vector3.Dot(p - a, axis) / axis.LengthSquared(), 0f, 1f);
                    // Pinned particles are exempt; the others may touch the capsule's surface but
                    // not enter it.
                    Assert.True(grid.IsPinned(i) || Vector3.Distance(p, nearest) >= radius, $"particle {i} is inside a blade's capsule");
                }
                highest = MathF.Max(highest, p.Y - grid.Ground);
            }
        }
        // The highest point is taken over all particles and frames, so one particle rising past
        // 0.1 is enough.
        Assert.True(highest > 0.1f, $"the piece is lifted out of the sheet ({highest:F2} m)");

        d.H.RunUntil(() => d.Controls.IsShown(UiControls.DONE), 90, "the Done button");
        // The view is checked 0.6 seconds after the button shows, not in the frame it appears.
        d.H.RunSeconds(0.6f);
        var camera = d.Game.CameraController.ReceptionCamera;
        Assert.False(camera.IsInView(piece.SimulationHandler.MeshRenderer.WorldBounds), "the piece has been carried off the screen");
    }
}
