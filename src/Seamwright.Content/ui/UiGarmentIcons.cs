/*
 * Paints seven garment silhouettes into the atlas as tintable sprites, called from
 * UiIconPainter.AddIcons with the same atlas and icon size. A garment is built as one body shape,
 * filled white, and then given its details in the Seam grey on top. Details that could run past
 * the cloth are intersected with the body, so the body has to be complete before they are made.
 * Points are fractions of the icon with y up, while radii and thicknesses are multiplied by the
 * painter's S.
 */
namespace Seamwright.Content;

/// <summary>Garment silhouettes: white, with grey seams and details, so a tint gives them the fabric's colour.</summary>
public static class UiGarmentIcons
{
    /// <summary>
    /// Under a tint that multiplies, white becomes the tint itself and this grey about four fifths
    /// of it, so seams show as a darker shade of the same fabric.
    /// </summary>
    private static readonly Color Seam = new(0.8f, 0.8f, 0.82f);

    public static void Add(SpriteAtlas atlas, int size)
    {
        // Wraps the canvas in a Painter so that the drawings below can work in fractions of the
        // icon whatever the size.
        void Add(string name, Action<Painter> draw) => atlas.Add(name, size, size, c => draw(new Painter(c)));

        Add("garment_tshirt", p =>
        {
            var body = Sdf.Offset(Sdf.Polygon(
                p.V(0.3f, 0.12f), p.V(0.7f, 0.12f), p.V(0.7f, 0.58f), p.V(0.82f, 0.5f), p.V(0.92f, 0.66f),
                p.V(0.68f, 0.86f), p.V(0.58f, 0.86f), p.V(0.42f, 0.86f), p.V(0.32f, 0.86f), p.V(0.08f, 0.66f),
                p.V(0.18f, 0.5f), p.V(0.3f, 0.58f)), -0.01f * p.S);
            // The neckline is cut from a circle centred above the shoulder line at 0.86, so it
            // dips to 0.9 - 0.11 = 0.79.
            body = Sdf.Subtract(body, Sdf.Circle(p.V(0.5f, 0.9f), 0.11f * p.S));
            p.Fill(Sdf.Offset(body, 0.02f), Color.White);
            // The collar band shares the neckline's centre with a slightly larger radius.
            // Intersecting it with the cut body drops the part of the ring above the shoulders.
            p.Fill(Sdf.Intersect(Sdf.Ring(p.V(0.5f, 0.9f), 0.135f * p.S, 0.03f * p.S), body), Seam);
        });
        Add("garment_shirt", p =>
        {
            var body = Sdf.Polygon(
                p.V(0.3f, 0.1f), p.V(0.7f, 0.1f), p.V(0.7f, 0.5f), p.V(0.8f, 0.14f), p.V(0.93f, 0.18f),
                p.V(0.82f, 0.76f), p.V(0.62f, 0.88f), p.V(0.38f, 0.88f), p.V(0.18f, 0.76f), p.V(0.07f, 0.18f),
                p.V(0.2f, 0.14f), p.V(0.3f, 0.5f));
            p.Fill(body, Color.White);
            // The collar is a V-shaped band whose upper points reach 0.9, just above the body's
            // 0.88, so it is left unclipped.
            p.Fill(Sdf.Polygon(p.V(0.38f, 0.88f), p.V(0.5f, 0.74f), p.V(0.62f, 0.88f), p.V(0.56f, 0.9f), p.V(0.5f, 0.82f), p.V(0.44f, 0.9f)), Seam);
            p.Fill(Sdf.Segment(p.V(0.5f, 0.12f), p.V(0.5f, 0.74f), 0.02f * p.S), Seam);
            // The buttons sit beside the front seam, not on it, because they share its grey and
            // would vanish there.
            foreach (float y in new[] { 0.24f, 0.4f, 0.56f }) p.Fill(Sdf.Circle(p.V(0.55f, y), 0.025f * p.S), Seam);
        });
        Add("garment_dress", p =>
        {
            // Despite its name this is only the rounded hem; the skirt's flare is the first
            // polygon of the union.
            var skirt = Sdf.RoundedRect(p.R(0.16f, 0.08f, 0.84f, 0.2f), 0.04f * p.S);
            var body = Sdf.Union(
                Sdf.Polygon(p.V(0.16f, 0.1f), p.V(0.84f, 0.1f), p.V(0.6f, 0.5f), p.V(0.4f, 0.5f)),
                Sdf.Polygon(p.V(0.38f, 0.5f), p.V(0.62f, 0.5f), p.V(0.66f, 0.78f), p.V(0.34f, 0.78f)),
                Sdf.Segment(p.V(0.38f, 0.78f), p.V(0.38f, 0.92f), 0.05f * p.S),
                Sdf.Segment(p.V(0.62f, 0.78f), p.V(0.62f, 0.92f), 0.05f * p.S),
                skirt);
            p.Fill(body, Color.White);
            // The sash spans y 0.47 to 0.53 and hides the step at 0.5, where the skirt is 0.2 wide
            // and the bodice 0.24.
            p.Fill(Sdf.RoundedRect(p.R(0.38f, 0.47f, 0.62f, 0.53f), 0.02f * p.S), Seam);
            p.Fill(Sdf.Intersect(Sdf.Segment(p.V(0.44f, 0.48f), p.V(0.32f, 0.1f), 0.018f * p.S), body), Seam);
            p.Fill(Sdf.Intersect(Sdf.Segment(p.V(0.56f, 0.48f), p.V(0.68f, 0.1f), 0.018f * p.S), body), Seam);
        });
        Add("garment_skirt", p =>
        {
            var body = Sdf.Polygon(p.V(0.32f, 0.72f), p.V(0.68f, 0.72f), p.V(0.88f, 0.14f), p.V(0.12f, 0.14f));
            p.Fill(body, Color.White);
            // The waistband rises above the body's top edge at 0.72, so it must not be clipped to
            // the body.
            p.Fill(Sdf.RoundedRect(p.R(0.3f, 0.7f, 0.7f, 0.82f), 0.03f * p.S), Seam);
            // The pleats fan out from the middle: x 0.36 runs from 0.416 at the top to 0.248 at
            // the hem, while x 0.5 stays upright.
            foreach (float x in new[] { 0.36f, 0.5f, 0.64f })
                p.Fill(Sdf.Intersect(Sdf.Segment(p.V(0.5f + (x - 0.5f) * 0.6f, 0.68f), p.V(x + (x - 0.5f) * 0.8f, 0.16f), 0.018f * p.S), body), Seam);
        });
        Add("garment_trousers", p =>
        {
            var body = Sdf.Union(
                Sdf.Polygon(p.V(0.26f, 0.86f), p.V(0.74f, 0.86f), p.V(0.8f, 0.1f), p.V(0.56f, 0.1f), p.V(0.5f, 0.58f), p.V(0.44f, 0.1f), p.V(0.2f, 0.1f)));
            p.Fill(body, Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.26f, 0.78f, 0.74f, 0.86f), 0.01f * p.S), Seam);
            // The fly stops at 0.62, just above the point where the legs part at 0.58.
            p.Fill(Sdf.Segment(p.V(0.5f, 0.78f), p.V(0.5f, 0.62f), 0.018f * p.S), Seam);
        });
        Add("garment_coat", p =>
        {
            // The sleeves overlap the trunk along the shoulders, so the union leaves no slit
            // between them.
            var body = Sdf.Union(
                Sdf.Polygon(p.V(0.3f, 0.86f), p.V(0.7f, 0.86f), p.V(0.78f, 0.04f), p.V(0.22f, 0.04f)),
                Sdf.Polygon(p.V(0.3f, 0.86f), p.V(0.16f, 0.78f), p.V(0.06f, 0.3f), p.V(0.18f, 0.27f), p.V(0.3f, 0.6f)),
                Sdf.Polygon(p.V(0.7f, 0.86f), p.V(0.84f, 0.78f), p.V(0.94f, 0.3f), p.V(0.82f, 0.27f), p.V(0.7f, 0.6f)));
            p.Fill(body, Color.White);
            p.Fill(Sdf.Polygon(p.V(0.38f, 0.86f), p.V(0.5f, 0.56f), p.V(0.62f, 0.86f), p.V(0.56f, 0.86f), p.V(0.5f, 0.68f), p.V(0.44f, 0.86f)), Seam);
            // The belt rectangle is wider than the trunk, which starts near x 0.26 at this height.
            // Clipping keeps it out of the gap between trunk and sleeve.
            p.Fill(Sdf.Intersect(Sdf.RoundedRect(p.R(0.2f, 0.42f, 0.8f, 0.47f), 0.01f * p.S), body), Seam);
            p.Fill(Sdf.Segment(p.V(0.5f, 0.06f), p.V(0.5f, 0.42f), 0.02f * p.S), Seam);
        });
        Add("garment_jacket", p =>
        {
            var body = Sdf.Polygon(
                p.V(0.26f, 0.08f), p.V(0.74f, 0.08f), p.V(0.74f, 0.46f), p.V(0.84f, 0.1f), p.V(0.95f, 0.14f),
                p.V(0.86f, 0.74f), p.V(0.64f, 0.88f), p.V(0.36f, 0.88f), p.V(0.14f, 0.74f), p.V(0.05f, 0.14f),
                p.V(0.16f, 0.1f), p.V(0.26f, 0.46f));
            p.Fill(body, Color.White);
            // The lapels reach down to 0.44, and the front seam below ends at 0.46 so that the two
            // join.
            p.Fill(Sdf.Polygon(p.V(0.36f, 0.88f), p.V(0.5f, 0.44f), p.V(0.64f, 0.88f), p.V(0.58f, 0.88f), p.V(0.5f, 0.58f), p.V(0.42f, 0.88f)), Seam);
            p.Fill(Sdf.Segment(p.V(0.5f, 0.1f), p.V(0.5f, 0.46f), 0.02f * p.S), Seam);
            p.Fill(Sdf.RoundedRect(p.R(0.32f, 0.24f, 0.44f, 0.28f), 0.01f * p.S), Seam);
            p.Fill(Sdf.RoundedRect(p.R(0.56f, 0.24f, 0.68f, 0.28f), 0.01f * p.S), Seam);
        });
    }
}
