/*
 * Pins down how SVG drawings become outlines and how an outline becomes a spline.
 * SvgOutlineReader.Parse is given small drawings as text, and the tests check its scaling,
 * sampling, optional centre and error messages; Read is tried only on a missing path. The last
 * test feeds a parsed outline to SplineSVGImporter and steps the world so that the handler turns
 * the new control points into a curve.
 */
using QuorrelGames.Spline;

namespace Seamwright.Game.Tests.Splines;

public class SvgImportTests
{
    private const string SQUARE = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><path id="sq" d="M 0 0 L 100 0 L 100 100 L 0 100 Z"/></svg>""";

    [Fact]
    public void Closed_path_becomes_points_in_drawing_order_around_the_view_box_centre_with_y_up()
    {
        // A hundred drawing units make one scene unit and y is flipped: the corner (0, 0) lies
        // (-50, -50) from the view box centre, which gives (-0.5, 0.5).
        var outline = SvgOutlineReader.Parse(SQUARE, "square.svg");

        Assert.True(outline.Closed);
        // The name comes from the file name, not from the path's id, which is sq.
        Assert.Equal("square", outline.Name);
        // Sides of 1 scene unit sampled every 0.1, the closing point not repeated.
        Assert.Equal(40, outline.Points.Count);
        Assert.Equal(new Vector2(-0.5f, 0.5f), outline.Points[0]);
        Assert.Equal(new Vector2(-0.4f, 0.5f), outline.Points[1]);
        // Ten samples a side put the third corner, (100, 100) in the drawing, at index 20.
        Assert.Equal(new Vector2(0.5f, -0.5f), outline.Points[20]);
        Assert.Null(outline.Center);
    }

    [Fact]
    public void Curves_are_sampled_no_further_apart_than_the_spacing_and_a_named_centre_is_read()
    {
        // This view box is centred on (0, 0), so only the scale and the y flip apply: data-center
        // 0 50 becomes (0, -0.5).
        const string svg = """<svg viewBox="-100 -100 200 200"><path data-center="0 50" d="M -50 0 C -50 -60 50 -60 50 0"/></svg>""";

        var outline = SvgOutlineReader.Parse(svg, "arc.svg");

        Assert.False(outline.Closed);
        Assert.Equal(new Vector2(-0.5f, 0), outline.Points[0]);
        Assert.Equal(new Vector2(0.5f, 0), outline.Points[^1]);
        // The extra 0.0001 over the 0.1 spacing allows for float rounding.
        for (int i = 1; i < outline.Points.Count; i++)
            Assert.True(Vector2.Distance(outline.Points[i - 1], outline.Points[i]) <= 0.1001f);
        Assert.Equal(new Vector2(0, -0.5f), outline.Center);
    }

    /// <summary>
    /// Each row pairs a drawing with a fragment of the message it must cause. A lone move, M 0 0,
    /// parses but draws nothing, so it counts as empty and not as a parse failure.
    /// </summary>
    [Theory]
    [InlineData("this is not xml", "is not XML")]
    [InlineData("<html><path d='M 0 0 L 1 1'/></html>", "no <svg> root")]
    [InlineData("<svg viewBox='0 0 10 10'><rect width='5' height='5'/></svg>", "has no <path>")]
    [InlineData("<svg><path id='p'/></svg>", "path 'p' has no data")]
    [InlineData("<svg><path id='p' d='M 0 0 L 10'/></svg>", "path 'p' does not parse")]
    [InlineData("<svg><path id='p' d='M 0 0 X 5 5'/></svg>", "path 'p' does not parse")]
    [InlineData("<svg><path id='p' d='L 5 5'/></svg>", "path 'p' does not parse")]
    [InlineData("<svg><path id='p' d='M 0 0'/></svg>", "path 'p' is empty")]
    [InlineData("<svg><path id='p' data-center='1' d='M 0 0 L 10 0'/></svg>", "data-center that is not two numbers")]
    [InlineData("<svg><path d='M 0 0 L 10 0'/><path d='M 0 5 L 10 5'/></svg>", "holds 2 paths")]
    [InlineData("<svg><path id='p' d='M 0 0 L 10 0 Z M 20 0 L 30 0 Z'/></svg>", "more than one outline")]
    public void Unreadable_drawings_name_the_file_and_the_fault(string svg, string reason)
    {
        // The text is passed in directly, so no broken.svg has to exist; the name serves only to
        // label the error.
        var e = Assert.Throws<SvgImportException>(() => SvgOutlineReader.Parse(svg, "broken.svg"));

        Assert.Equal("broken.svg", e.FilePath);
        Assert.Contains(reason, e.Message);
        Assert.StartsWith("broken.svg: ", e.Message);
    }

    [Fact]
    public void Missing_file_is_reported_as_unreadable()
    {
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".svg");

        var e = Assert.Throws<SvgImportException>(() => SvgOutlineReader.Read(path));

        Assert.Contains("cannot be read", e.Message);
    }

    [Fact]
    public void Importer_sorts_the_outline_by_angle_around_the_centre_and_asks_for_a_throttled_update()
    {
        var world = new World();
        var handler = new GameObject(world, "Piece").AddComponent<SplineHandler>();
        var importer = handler.GameObject.AddComponent(new SplineSVGImporter
        {
            TargetSpline = handler,
            SourceSVG = SvgOutlineReader.Parse(SQUARE, "square.svg"),
        });

        importer.Import();

        var points = handler.Spline.ControlPoints;
        Assert.Equal(40, points.Count);
        // The outline lies in the XZ plane, so the angle is Atan2 of z and x, running from -pi to
        // pi; sorted points must already be in ascending order of it.
        var angles = points.Select(p => MathF.Atan2(p.Z, p.X)).ToList();
        Assert.Equal(angles.Order(), angles);
        // Import only leaves the update pending. The curve points are there after the world has
        // stepped 0.05 seconds.
        Assert.True(handler.PendingUpdate);
        world.Step(0.05f);
        Assert.NotEmpty(handler.Spline.CurvePoints);

        // Importing with no source empties the spline instead of keeping the old points.
        importer.SourceSVG = null;
        importer.Import();
        Assert.Empty(handler.Spline.ControlPoints);
    }
}
