/*
 * Checks the stored flat garments in two ways. The first test loads the shipped prefabs into a
 * bare world and probes their grids and worn meshes; the second damages a copy of the stored files
 * and expects StoredGarments.Check to reject it with the file, record and field at fault. The
 * shipped files are only read.
 */
using Seamwright.Content;

namespace Seamwright.Game.Tests.Stages.Pressing;

public sealed class FlatGarmentContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a folder name of its own and the
    /// copies cannot collide.
    /// </summary>
    private readonly string _garments = Path.Combine(Path.GetTempPath(), "seamwright-flat-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The first test creates no folder, and Directory.Delete throws when there is none.
        if (Directory.Exists(_garments)) Directory.Delete(_garments, recursive: true);
    }

    [Fact]
    public void Every_garment_can_be_laid_on_the_board_and_the_table_with_a_grid_over_it_and_a_worn_front_mapped_to_it()
    {
        var world = new World();
        var catalogue = CatalogueLoader.LoadShipped();
        ContentAssets.Register(world, catalogue);

        // Garments altered at the cut-off table are not pressed again; every garment a client orders is.
        var flat = catalogue.All<Prototype>().Where(p => p.IronablePrefab != null).ToList();
        // Assert.Subset takes the larger set first: the five named must be among flat, which may
        // hold more.
        Assert.Subset(flat.Select(p => p.AssetId).ToHashSet(), new HashSet<string> { "dress", "tshirt", "skirt", "trousers", "coat" });
        foreach (var prototype in flat)
        {
            var board = world.Resources.Load<GameObject>(prototype.IronablePrefab)!.GetComponent<IronableClothing>()!;
            Assert.NotNull(world.Resources.Load<GameObject>(prototype.LintablePrefab)?.GetComponent<LintableClothing>());
            var grid = board.FlagGrid!;
            Assert.True(grid.Flags.Count > 200, $"{prototype.AssetId}: a grid of {grid.Flags.Count} points");
            // Grid points are local to the garment, so an instance is placed in the world and each
            // point transformed before the ray is cast down on it.
            var surface = world.Instantiate(board.GameObject).GetComponent<IronableClothing>()!.MeshCollider!;
            Assert.All(grid.Flags, f =>
                Assert.True(surface.Raycast(new Ray(surface.Transform.TransformPoint(f.Point) + Vector3.UnitY, -Vector3.UnitY), out _), $"{prototype.AssetId}: {f.Point}"));
            foreach (var worn in prototype.GetOnlyPrimariesPrefabs())
            {
                var mesh = world.Resources.Load<GameObject>(worn)!.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh;
                // The count comes first because Assert.All passes on an empty UV2.
                Assert.Equal(mesh.VertexCount, mesh.UV2.Length);
                Assert.All(mesh.UV2, uv => Assert.True(uv.X is >= -1e-5f and <= 1.00001f && uv.Y is >= -1e-5f and <= 1.00001f, $"{worn}: {uv}"));
            }
        }
    }

    [Theory]
    [InlineData("missing", "the stored ironing grid is missing")]
    [InlineData("empty", "the stored ironing grid has no points")]
    public void An_ironable_garment_whose_stored_grid_is_missing_or_empty_stops_the_start_naming_it(string fault, string problem)
    {
        foreach (var file in Directory.GetFiles(StoredGarments.ShippedFolder(), "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_garments, Path.GetRelativePath(StoredGarments.ShippedFolder(), file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var grid = Path.Combine(_garments, "dress", IronGrid.FILE_NAME + ".json");
        // The empty case stays valid JSON, so the refusal comes from the lack of points and not
        // from parsing.
        if (fault == "missing") File.Delete(grid);
        else File.WriteAllText(grid, "{\"CellSize\":0.05,\"Points\":[]}");

        var error = Assert.Throws<ContentException>(() => StoredGarments.Check(CatalogueLoader.LoadShipped(), _garments));

        // The path lies in the copy, which shows that Check read the folder it was given.
        Assert.Equal((grid, "Prototype/dress", nameof(Prototype.IronablePrefab)), (error.File, error.Record, error.Field));
        Assert.Contains(problem, error.Message);
    }
}
