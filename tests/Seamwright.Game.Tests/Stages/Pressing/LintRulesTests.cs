/*
 * Tests the lint roller on pieces laid by hand and on those its own placer scatters. A piece
 * counts as picked up once it is inactive, whether the roller or a test switched it off. Enabling
 * the roller scatters a fresh set, so a test that enables it and wants its own pieces calls
 * LayLint afterwards.
 */
namespace Seamwright.Game.Tests.Stages.Pressing;

public sealed class LintRulesTests
{
    /// <summary>Replaces the scattered lint with pieces at these places.</summary>
    private static List<GameObject> LayLint(ClothLintController roller, params Vector3[] places)
    {
        var placer = roller.ObjectPlacer!;
        // Clears the scattered pieces first, since progress is counted over SpawnedObjects and
        // leftovers would be included.
        placer.DeleteAll();
        foreach (var place in places)
        {
            var piece = new GameObject("Piece", placer.Transform);
            piece.Transform.Position = place;
            placer.SpawnedObjects.Add(piece);
        }
        // This is the placer's own list, not a copy, so later changes to it show in what the
        // caller holds.
        return placer.SpawnedObjects;
    }

    [Fact]
    public void Lint_within_the_rollers_reach_is_picked_up_whether_or_not_it_moves_and_the_rest_stays()
    {
        var (table, roller) = PressingTable.Linting();
        roller.LintRadius = 0.1f;
        roller.Enabled = true;
        var picked = new List<GameObject>();
        roller.LintPicked += picked.Add;
        // The first three lie 0.099, 0.1 and 0.101 from the roller's rest at the origin, so the
        // reach of 0.1 includes its limit.
        var lint = LayLint(roller, new(0.099f, 0f, 0f), new(0f, 0f, -0.1f), new(0.101f, 0f, 0f), new(-0.3f, 0f, 0.3f));

        // At rest where the scene starts it: no finger at all.
        table.Run(3);
        Assert.Equal(new[] { false, false, true, true }, lint.Select(piece => piece.ActiveSelf));
        Assert.Equal(lint.Take(2), picked);

        // Dragged past the third, which goes; the last stays out of reach.
        table.Drag(new Vector3(0.15f, 0f, 0.05f));
        table.Run(3);
        // The drag ends about 0.07 from the third piece, while the last stays more than 0.4 away.
        Assert.Equal(new[] { false, false, false, true }, lint.Select(piece => piece.ActiveSelf));
        Assert.Equal(3, roller.PickedCount);
    }

    /// <summary>
    /// Progress is the share picked up over 0.9, capped at 1: 13 of 15 is 0.8667 and gives 0.9630,
    /// 14 of 15 is 0.9333 and gives 1. With nothing placed it is 0, not 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(15, 13, 0.9630f, false)]
    [InlineData(15, 14, 1f, true)]
    [InlineData(4, 2, 0.5556f, false)]
    [InlineData(0, 0, 0f, false)]
    public void Progress_counts_the_pieces_picked_up_of_those_placed_and_the_stage_ends_at_99_percent(int placed, int pickedUp, float progress, bool ends)
    {
        var (_, roller) = PressingTable.Linting();
        var lint = LayLint(roller, Enumerable.Range(0, placed).Select(i => new Vector3(5f + i, 0f, 0f)).ToArray());
        foreach (var piece in lint.Take(pickedUp)) piece.SetActive(false);

        Assert.Equal(placed == 0 ? 0f : pickedUp / (float)placed, roller.RealProgress, 4);
        Assert.Equal(progress, roller.LintProgress, 4);
        Assert.Equal(ends, roller.LintProgress >= GameStates.LintingPhaseState.DONE_PROGRESS);
    }

    [Fact]
    public void Each_showing_scatters_a_fresh_set_on_the_garment_apart_and_fewer_where_the_disc_mostly_misses_it()
    {
        // A disc of radius 2 over a unit square: most draws miss it, so many of the 30 pieces find no place.
        var (_, roller) = PressingTable.Linting(lints: 30, spawnRadius: 2f);
        // The material is set before the roller is enabled, because enabling lays the lint and
        // tints it.
        roller.LintMaterial = new Material("Lit", "Fabric");
        roller.LintMaterial.SetColor("_ColorMultiply", new Color(0.5f, 0.4f, 0.2f, 1f));
        roller.Enabled = true;
        var first = roller.ObjectPlacer!.SpawnedObjects.ToList();

        Assert.InRange(first.Count, 1, 29);
        Assert.All(first, piece => Assert.True(MathF.Abs(piece.Transform.Position.X) <= 0.5f && MathF.Abs(piece.Transform.Position.Z) <= 0.5f));
        for (int i = 0; i < first.Count; i++)
            for (int j = i + 1; j < first.Count; j++)
                Assert.True(Vector3.Distance(first[i].Transform.Position, first[j].Transform.Position) >= 0.05f);
        // The lint wears the fabric a little lighter.
        var tint = roller.LintMaterial.GetColor("_ColorMultiply");
        // The red of 0.5 is multiplied by 1.1.
        Assert.Equal(0.55f, tint.R, 4);
        Assert.Same(roller.LintMaterial, first[0].GetComponent<MeshRenderer>()!.SharedMaterial);

        // Switching off and on stands for a second showing: the old pieces are destroyed, not
        // reused.
        roller.Enabled = false;
        roller.Enabled = true;
        Assert.All(first, piece => Assert.True(piece.IsDestroyed));
        Assert.NotEmpty(roller.ObjectPlacer.SpawnedObjects);
    }
}
