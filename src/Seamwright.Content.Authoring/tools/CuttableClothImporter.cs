namespace QuorrelGames.Spline;

/// <summary>Imports a fabric piece's cut line from an SVG outline, then stores the piece like the other savers.</summary>
public sealed class CuttableClothImporter : ClothAssetSaver
{
    public SvgOutline SVG;
    /// <summary>Found among the children when unset.</summary>
    public SplineSVGImporter? Importer;

    protected override ClothAssetKind Kind => ClothAssetKind.Cuttable;

    public void Import()
    {
        Importer ??= GetComponentInChildren<SplineSVGImporter>(includeInactive: true);
        if (Importer == null) return;
        Importer.SourceSVG = SVG;
        Importer.Import();
    }
}
