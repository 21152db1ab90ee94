namespace Seamwright.Content;

/// <summary>
/// The two shapes a garment takes for its print: the worn garment's print layer, a skin of its front faces a hair
/// above the cloth that shows the painted texture and bends with the body; and the garment laid flat on the painting
/// table, its front faces pressed down, that is sprayed.
/// </summary>
internal static class PrintedGarments
{
    public const string PRINT_LAYER = "Print";
    /// <summary>How far the print layer floats over the cloth, so the two never fight for the same pixels.</summary>
    private const float LIFT = 0.003f;
    /// <summary>The flattened garment keeps this share of its depth, so overlapping faces (a sleeve over the body) still stack.</summary>
    private const float FLAT_DEPTH = 0.05f;
    /// <summary>Texels of the paint canvas along each side of the print square.</summary>
    public const int CANVAS_SIZE = 512;

    private static readonly Lazy<Texture2D> NoPrint = new(() => new Texture2D(1, 1) { Name = "no print", Repeat = false });

    /// <summary>Gives a worn garment its print layer, hidden until a print is handed to it.</summary>
    public static void AddPrintLayer(GameObject garment, SkinnedMeshRenderer cloth)
    {
        var layer = new GameObject(PRINT_LAYER, cloth.Transform.Parent);
        var renderer = layer.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = LayerMesh(cloth.SharedMesh);
        renderer.Bones = cloth.Bones;
        renderer.RootBone = cloth.RootBone;
        var material = new Material("Lit", "Print") { Color = Color.White, RenderQueue = 3000 };
        material.SetTexture(Material.MainTex, NoPrint.Value);
        material.SetColor("_RimColor", Color.Clear);
        renderer.SharedMaterial = material;
        renderer.Enabled = false;
        garment.AddComponent(new RendTextureApplier { Rend = renderer, TextureField = Material.MainTex });
    }

    /// <summary>The garment laid out flat for the painter, at <paramref name="scale"/>, its print square centred on its origin.</summary>
    public static GameObject Paintable(string name, Mesh garment, float scale)
    {
        var root = new GameObject(name);
        var mesh = FlatMesh(garment, scale);
        root.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Lit", name) { Color = Color.White };
        root.AddComponent<MeshCollider>().SharedMesh = mesh;
        var canvas = root.AddComponent(new PaintCanvas { TextureWidth = CANVAS_SIZE, TextureHeight = CANVAS_SIZE });
        root.AddComponent(new PaintableClothing
        {
            PaintCanvas = canvas,
            MeshRend = renderer,
            PrintApplier = root.AddComponent(new ClothPrintApplier { PaintCanvas = canvas }),
            Baker = root.AddComponent(new MeshTextureBaker
            {
                MeshRenderer = renderer,
                SourceTexture = PaintCanvas.DefaultTextureProperty,
                MinTextureWidth = CANVAS_SIZE,
                MinTextureHeight = CANVAS_SIZE,
            }),
        });
        return root;
    }

    /// <summary>The front faces in the print square, lifted off the cloth along their normals, bent by the cloth's bones.</summary>
    private static Mesh LayerMesh(Mesh cloth)
    {
        var v = cloth.Vertices;
        var t = cloth.Triangles;
        var inSquare = PrintArea.FrontTriangles(cloth).Where(i => Enumerable.Range(0, 3).Any(k => Inside(PrintArea.Uv(v[t[i + k]]))));
        return FrontFaces(cloth, inSquare, (p, normal) => p + normal * LIFT, " print", skinned: true);
    }

    /// <summary>
    /// The front faces turned to lie face up: the model's x stays, its height runs away from the painter (−z) and its
    /// depth becomes a sliver of height, so seen from above the garment looks as it does from in front.
    /// </summary>
    private static Mesh FlatMesh(Mesh garment, float scale) =>
        FrontFaces(garment, PrintArea.FrontTriangles(garment),
            (p, _) => new Vector3(p.X, p.Z * FLAT_DEPTH, -(p.Y - PrintArea.Centre.Y)) * scale, " flat", skinned: false);

    /// <summary>
    /// A mesh of some of a garment's faces, each vertex put where <paramref name="place"/> says (from its bind-pose
    /// position and its face's normal), textured by its place in the print square, with faceted normals; a skinned one
    /// keeps the garment's bone weights.
    /// </summary>
    private static Mesh FrontFaces(Mesh garment, IEnumerable<int> triangles, Func<Vector3, Vector3, Vector3> place, string suffix, bool skinned)
    {
        var v = garment.Vertices;
        var t = garment.Triangles;
        var weights = garment.BoneWeights;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var boneWeights = new List<BoneWeight>();
        var placed = new Vector3[3];
        foreach (int i in triangles)
        {
            var normal = PrintArea.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            for (int k = 0; k < 3; k++)
            {
                int src = t[i + k];
                placed[k] = place(v[src], normal);
                uv.Add(PrintArea.Uv(v[src]));
                if (skinned) boneWeights.Add(src < weights.Length ? weights[src] : default);
            }
            var faceNormal = PrintArea.FaceNormal(placed[0], placed[1], placed[2]);
            vertices.AddRange(placed);
            normals.AddRange(new[] { faceNormal, faceNormal, faceNormal });
        }
        var mesh = new Mesh
        {
            Name = garment.Name + suffix,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = uv.ToArray(),
            Triangles = Enumerable.Range(0, vertices.Count).ToArray(),
        };
        if (skinned)
        {
            mesh.BoneWeights = boneWeights.ToArray();
            mesh.BindPoses = garment.BindPoses;
        }
        return mesh;
    }

    private static bool Inside(Vector2 uv) => uv.X >= 0f && uv.X <= 1f && uv.Y >= 0f && uv.Y <= 1f;
}
