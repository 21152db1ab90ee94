using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// Builds the atelier: one warm hall with the door at the back, the fitting point in the middle, the mannequin and
/// the fabric roll on the right, a row of work tables behind the reception camera, and a small VIP stage outside the
/// hall. Every view has an anchor camera. The furniture the player upgrades (counter, seating, plants, lamp, wall
/// art, mirror and podium, rugs, fabric shelf, curtains) is the salon's, spawned from the saved levels.
/// </summary>
public static class AtelierBuilder
{
    public const float HallHalfWidth = 6f;
    public const float HallBack = 8f;
    public const float HallFront = -7.5f;
    public const float WallHeight = 3.2f;
    public const float TableRowZ = -5f;
    private static readonly Color Ceiling = Color.ParseHex("#EAD7CD");

    public static Atelier Build(World world)
    {
        var kit = new SceneKit();
        var a = new Atelier { Root = new GameObject(world, "Atelier") };
        var root = a.Root.Transform;

        BuildLight(a, root);
        BuildHall(kit, root);
        BuildReception(kit, a, root);
        BuildFitting(a, root);
        BuildShowroom(kit, a, root);
        WorkTablesBuilder.Build(kit, a, root);
        BuildVipStage(kit, a, root);
        BuildRepairBoard(kit, a, root);
        BuildCameras(a, root);
        a.Cameras = CameraRigBuilder.Build(a);
        return a;
    }

    private static void BuildLight(Atelier a, Transform root)
    {
        var go = new GameObject("Sun", root);
        go.Transform.Rotation = MathEx.Euler(52f, 28f, 0f);
        a.Sun = go.AddComponent<Light>();
        a.Sun.Intensity = 1.05f;
    }

    private static void BuildHall(SceneKit kit, Transform root)
    {
        float depth = HallBack - HallFront;
        float midZ = (HallBack + HallFront) / 2f;
        var parts = new List<Part>();
        // Oak planks running into the room, two tones alternating.
        int planks = 24;
        float plankWidth = HallHalfWidth * 2f / planks;
        // Under the planks, so their joints show as dark seams.
        parts.Add(Box(new Vector3(HallHalfWidth * 2f, 0.02f, depth), new Vector3(0, -0.05f, midZ), Palette.WoodDark));
        for (int i = 0; i < planks; i++)
            parts.Add(Box(new Vector3(plankWidth * 0.98f, 0.05f, depth), new Vector3(-HallHalfWidth + plankWidth * (i + 0.5f), -0.025f, midZ), i % 2 == 0 ? Palette.Floor : Palette.FloorDark));
        // Walls with a wainscot band and a skirting board; the back wall leaves a gap for the door.
        float doorHalf = 0.6f;
        float backSide = HallHalfWidth - doorHalf;
        foreach (float sign in new[] { -1f, 1f })
        {
            float cx = sign * (doorHalf + backSide / 2f);
            parts.Add(Box(new Vector3(backSide, WallHeight, 0.2f), new Vector3(cx, WallHeight / 2f, HallBack + 0.1f), Palette.Wall));
            parts.Add(Box(new Vector3(backSide, 1.0f, 0.06f), new Vector3(cx, 0.5f, HallBack - 0.02f), Palette.Wainscot));
            parts.Add(Box(new Vector3(backSide, 0.12f, 0.09f), new Vector3(cx, 0.06f, HallBack - 0.05f), Palette.Skirting));
            float wx = sign * (HallHalfWidth + 0.1f);
            parts.Add(Box(new Vector3(0.2f, WallHeight, depth), new Vector3(wx, WallHeight / 2f, midZ), Palette.Wall));
            parts.Add(Box(new Vector3(0.06f, 1.0f, depth), new Vector3(sign * (HallHalfWidth - 0.02f), 0.5f, midZ), Palette.Wainscot));
            parts.Add(Box(new Vector3(0.09f, 0.12f, depth), new Vector3(sign * (HallHalfWidth - 0.05f), 0.06f, midZ), Palette.Skirting));
            // Tall windows on the back wall with cream frames.
            float winX = sign * 3.4f;
            parts.Add(Box(new Vector3(1.3f, 1.5f, 0.05f), new Vector3(winX, 1.9f, HallBack - 0.01f), Palette.Cream));
            parts.Add(Box(new Vector3(1.1f, 1.3f, 0.06f), new Vector3(winX, 1.9f, HallBack - 0.02f), Palette.Sky));
            parts.Add(Box(new Vector3(0.05f, 1.3f, 0.07f), new Vector3(winX, 1.9f, HallBack - 0.03f), Palette.Cream));
        }
        parts.Add(Box(new Vector3(doorHalf * 2f, WallHeight - 2.3f, 0.2f), new Vector3(0, 2.3f + (WallHeight - 2.3f) / 2f, HallBack + 0.1f), Palette.Wall));
        // The front wall closes the workshop end.
        parts.Add(Box(new Vector3(HallHalfWidth * 2f, WallHeight, 0.2f), new Vector3(0, WallHeight / 2f, HallFront - 0.1f), Palette.Wall));
        parts.Add(Box(new Vector3(HallHalfWidth * 2f, 1.0f, 0.06f), new Vector3(0, 0.5f, HallFront + 0.02f), Palette.Wainscot));
        kit.Prop("Hall", root, Vector3.Zero, 0f, parts.ToArray());
        // The ceiling: the reception's upper corners and every move of the camera look up into it, never out of the
        // room. The sun never lights it, so it is drawn evenly in a soft plaster tone.
        kit.Prop("Ceiling", root, Vector3.Zero, 0f,
            Box(new Vector3(HallHalfWidth * 2f + 0.4f, 0.1f, depth + 0.4f), new Vector3(0, WallHeight + 0.05f, midZ), Ceiling))
            .GetRequiredComponent<MeshRenderer>().SharedMaterial = kit.MaterialFor(Color.White, "Unlit");

        Plant(kit, root, "PlantCorner", new Vector3(-5.3f, 0, 7.3f), 1.3f);
        Plant(kit, root, "PlantShowroom", new Vector3(5.3f, 0, 7.2f), 1.2f);
        FabricShelf(kit, root, new Vector3(-5.55f, 0, 5.2f), 90f);
        FabricShelf(kit, root, new Vector3(-5.55f, 0, 2.4f), 90f);
        ClothesRail(kit, root, new Vector3(-5.35f, 0, 0.2f), 90f);
    }

    private static void BuildReception(SceneKit kit, Atelier a, Transform root)
    {
        // The door stands ajar in the back wall; clients appear just outside it.
        kit.Prop("Door", root, new Vector3(0, 0, HallBack), 0f,
            Box(new Vector3(1.36f, 0.12f, 0.26f), new Vector3(0, 2.36f, 0.05f), Palette.Cream),
            Box(new Vector3(0.1f, 2.4f, 0.26f), new Vector3(-0.65f, 1.2f, 0.05f), Palette.Cream),
            Box(new Vector3(0.1f, 2.4f, 0.26f), new Vector3(0.65f, 1.2f, 0.05f), Palette.Cream),
            Box(new Vector3(0.06f, 2.25f, 1.15f), new Vector3(-0.6f, 1.13f, 0.62f), Palette.MintDark),
            Box(new Vector3(0.07f, 1.1f, 0.8f), new Vector3(-0.6f, 1.45f, 0.62f), Palette.Glass),
            Sphere(0.04f, new Vector3(-0.55f, 1.05f, 1.1f), Palette.Gold, 6, 4),
            Box(new Vector3(1.2f, 0.02f, 1.6f), new Vector3(0, 0.0f, 0.9f), Palette.Leaf));
        a.DoorPoint = Group("DoorPoint", root, new Vector3(0, 0, HallBack + 0.9f), 180f).Transform;
        BuildHallway(kit, root);
    }

    /// <summary>
    /// The hallway outside the door: what the room's views see through the doorway, and where clients wait, round
    /// the corner to the right, before they come in.
    /// </summary>
    private static void BuildHallway(SceneKit kit, Transform root)
    {
        const float left = -1.3f, right = 3.2f, back = HallBack + 1.9f;
        float mid = (left + right) / 2f, width = right - left, depth = back - HallBack;
        var at = new Vector3(0, 0, HallBack);
        kit.Prop("Hallway", root, Vector3.Zero, 0f,
            Box(new Vector3(width, 0.05f, depth), new Vector3(mid, -0.025f, HallBack + depth / 2f), Palette.Cream),
            Box(new Vector3(width, WallHeight, 0.1f), new Vector3(mid, WallHeight / 2f, back + 0.05f), Palette.Wainscot),
            Box(new Vector3(width, 0.12f, 0.05f), new Vector3(mid, 0.06f, back - 0.02f), Palette.Skirting),
            Box(new Vector3(0.1f, WallHeight, depth), new Vector3(left - 0.05f, WallHeight / 2f, HallBack + depth / 2f), Palette.Wainscot),
            Box(new Vector3(0.1f, WallHeight, depth), new Vector3(right + 0.05f, WallHeight / 2f, HallBack + depth / 2f), Palette.Wainscot),
            // A framed picture across from the door, the first thing a client sees.
            Box(new Vector3(0.9f, 0.65f, 0.04f), new Vector3(0, 1.55f, back - 0.02f), Palette.Gold),
            Box(new Vector3(0.78f, 0.53f, 0.05f), new Vector3(0, 1.55f, back - 0.03f), Palette.Sky),
            Sphere(0.16f, new Vector3(-0.12f, 1.5f, back - 0.05f), Palette.Leaf, 8, 5, new Vector3(1.4f, 0.8f, 0.2f)),
            Sphere(0.1f, new Vector3(0.2f, 1.66f, back - 0.05f), Palette.Coral, 8, 5, new Vector3(1f, 1f, 0.2f)));
        kit.Prop("HallwayCeiling", root, Vector3.Zero, 0f, Box(new Vector3(width, 0.1f, depth), new Vector3(mid, WallHeight + 0.05f, HallBack + depth / 2f), Ceiling))
            .GetRequiredComponent<MeshRenderer>().SharedMaterial = kit.MaterialFor(Color.White, "Unlit");
        Plant(kit, root, "HallwayPlant", at + new Vector3(left + 0.35f, 0, depth - 0.35f), 0.9f);
    }

    private static void BuildFitting(Atelier a, Transform root) =>
        a.FittingPoint = Group("FittingPoint", root, SalonMirrors.Spot + new Vector3(0, SalonMirrors.PodiumTop, 0), 180f).Transform;

    private static void BuildShowroom(SceneKit kit, Atelier a, Transform root)
    {
        var spot = new Vector3(4.2f, 0, 5.7f);
        a.MannequinPoint = Group("MannequinPoint", root, spot, 200f).Transform;
        a.Mannequin = DressForm.Build(kit, a.MannequinPoint);
        kit.Prop("ShowroomRug", root, spot, 0f, Cylinder(0.9f, 0.02f, new Vector3(0, 0.01f, 0), Palette.Mint, 20));

        // The fabric roll on its stand, the colour buttons lined up in front of it.
        var rollSpot = new Vector3(4.3f, 0, 1.6f);
        kit.Prop("RollStand", root, rollSpot, 0f,
            Box(new Vector3(0.06f, 1.0f, 0.06f), new Vector3(-0.75f, 0.5f, 0), Palette.WoodDark),
            Box(new Vector3(0.06f, 1.0f, 0.06f), new Vector3(0.75f, 0.5f, 0), Palette.WoodDark),
            Box(new Vector3(0.3f, 0.05f, 0.5f), new Vector3(-0.75f, 0.025f, 0), Palette.WoodDark),
            Box(new Vector3(0.3f, 0.05f, 0.5f), new Vector3(0.75f, 0.025f, 0), Palette.WoodDark),
            Box(new Vector3(1.6f, 0.04f, 0.6f), new Vector3(0, 0.62f, -0.42f), Palette.Wood),
            Box(new Vector3(0.05f, 0.62f, 0.05f), new Vector3(-0.75f, 0.31f, -0.68f), Palette.WoodDark),
            Box(new Vector3(0.05f, 0.62f, 0.05f), new Vector3(0.75f, 0.31f, -0.68f), Palette.WoodDark));
        a.FabricRoll = kit.Prop("FabricRoll", root, rollSpot + new Vector3(0, 0.95f, 0), 0f,
            Cylinder(0.2f, 1.4f, Vector3.Zero, Color.White, 16, new Vector3(0, 0, 90)),
            Cylinder(0.04f, 1.56f, Vector3.Zero, Palette.Wood, 8, new Vector3(0, 0, 90)));
        a.ColorButtonsContainer = Group("ColorButtons", root, rollSpot + new Vector3(0, 0.665f, -0.45f));
    }

    private static void BuildVipStage(SceneKit kit, Atelier a, Transform root)
    {
        var spot = new Vector3(12f, 0, 4.5f);
        kit.Prop("VipStage", root, spot, 0f,
            Box(new Vector3(5f, 0.05f, 6f), new Vector3(0, -0.025f, 0), Palette.Plum),
            Box(new Vector3(1.2f, 0.03f, 5f), new Vector3(0, 0.015f, -0.5f), Palette.Carpet),
            Box(new Vector3(5f, 3.2f, 0.2f), new Vector3(0, 1.6f, 1.6f), Palette.Plum),
            Box(new Vector3(3.2f, 2.4f, 0.05f), new Vector3(0, 1.5f, 1.48f), Palette.Gold),
            Box(new Vector3(3.0f, 2.2f, 0.06f), new Vector3(0, 1.5f, 1.46f), Palette.RoseDark),
            Cylinder(0.05f, 0.9f, new Vector3(-0.9f, 0.45f, -1.2f), Palette.Gold, 8),
            Cylinder(0.05f, 0.9f, new Vector3(0.9f, 0.45f, -1.2f), Palette.Gold, 8),
            Sphere(0.08f, new Vector3(-0.9f, 0.95f, -1.2f), Palette.Gold, 8, 5),
            Sphere(0.08f, new Vector3(0.9f, 0.95f, -1.2f), Palette.Gold, 8, 5),
            Cylinder(0.05f, 0.9f, new Vector3(-0.9f, 0.45f, -3f), Palette.Gold, 8),
            Cylinder(0.05f, 0.9f, new Vector3(0.9f, 0.45f, -3f), Palette.Gold, 8));
        a.VipPoint = Group("VipPoint", root, spot + new Vector3(0, 0.03f, 0.4f), 180f).Transform;
    }

    /// <summary>A small board outside the hall, where a torn garment is laid to be mended close up.</summary>
    private static void BuildRepairBoard(SceneKit kit, Atelier a, Transform root)
    {
        a.RepairScene = Group("RepairBoard", root, new Vector3(9f, 0f, -3f));
        kit.Prop("RepairTable", a.RepairScene.Transform, Vector3.Zero, 0f,
            Box(new Vector3(1.2f, 0.05f, 1.5f), new Vector3(0, 0.775f, 0), Palette.Wood),
            Box(new Vector3(0.08f, 0.75f, 0.08f), new Vector3(0, 0.375f, 0), Palette.WoodDark));
        a.RepairSurface = Group("RepairSurface", a.RepairScene.Transform, new Vector3(0, 0.8f, 0)).Transform;
    }

    private static void BuildCameras(Atelier a, Transform root)
    {
        var cameras = Group("Cameras", root).Transform;
        var rec = new GameObject("ReceptionCamera", cameras);
        rec.Transform.Position = new Vector3(0.25f, 1.4f, 0.7f);
        rec.Transform.Rotation = MathEx.LookRotation(new Vector3(0.1f, 0.95f, 5.5f) - rec.Transform.Position, Vector3.UnitY);
        a.ReceptionCamera = rec.AddComponent<Camera>();
        a.ReceptionCamera.FieldOfView = 54f;
        // The views are framed by width: the fixator turns the horizontal angle into the window's vertical one.
        rec.AddComponent(new CameraWidthFixator { Camera = a.ReceptionCamera, HorizontalFOV = 54f });

        // The fitting view: the client on the podium right of the middle, the mirror beside her at the left edge.
        a.MainCamera = Anchor("MainCamera", cameras, new Vector3(0.45f, 1.3f, 1.2f), new Vector3(-0.55f, 0.98f, 3.6f), 56f);
        a.SelectColorCamera = Anchor("SelectColorCamera", cameras, new Vector3(4.1f, 1.25f, 4.05f), new Vector3(4.2f, 0.78f, 5.7f), 56f);
        a.SelectColorRollCamera = Anchor("SelectColorRollCamera", cameras, new Vector3(4.3f, 1.7f, 0.1f), new Vector3(4.3f, 0.72f, 1.4f), 58f);
        // High over the hall and tipped down, so the salon fills the top of the screen above the upgrade panel.
        a.SalonCamera = Anchor("SalonCamera", cameras, new Vector3(0.2f, 3.1f, 0.2f), new Vector3(0.1f, -0.9f, 5.6f), 62f);
        a.VipCamera = Anchor("VipCamera", cameras, new Vector3(12f, 1.35f, 1.9f), new Vector3(12f, 1.05f, 4.9f), 54f);
        // The repair view looks down on the board; the camera reaches it through black, so it may stand anywhere.
        var board = a.RepairSurface.Position;
        a.RepairCamera = Anchor("RepairCamera", cameras, board + new Vector3(0, 0.48f, -0.12f), board, 40f);
        a.InstagramCamera = Anchor("InstagramCamera", cameras, new Vector3(0.1f, 1.25f, 1.6f), new Vector3(0, 1.05f, 3.5f), 46f);
    }

    private static void Plant(SceneKit kit, Transform root, string name, Vector3 at, float scale = 1f) =>
        kit.Prop(name, root, at, 0f,
            Cylinder(0.18f * scale, 0.34f * scale, new Vector3(0, 0.17f * scale, 0), Palette.Pot, 10),
            Sphere(0.3f * scale, new Vector3(0, 0.6f * scale, 0), Palette.Leaf, 8, 6, new Vector3(1f, 1.2f, 1f)),
            Sphere(0.22f * scale, new Vector3(0.15f * scale, 0.85f * scale, 0.05f), Palette.LeafDark, 7, 5),
            Sphere(0.2f * scale, new Vector3(-0.14f * scale, 0.8f * scale, -0.06f), Palette.Leaf, 7, 5));

    private static void FabricShelf(SceneKit kit, Transform root, Vector3 at, float yaw)
    {
        var parts = new List<Part>
        {
            Box(new Vector3(1.8f, 2.0f, 0.08f), new Vector3(0, 1.0f, 0.2f), Palette.Wood),
            Box(new Vector3(0.06f, 2.0f, 0.45f), new Vector3(-0.9f, 1.0f, 0), Palette.WoodDark),
            Box(new Vector3(0.06f, 2.0f, 0.45f), new Vector3(0.9f, 1.0f, 0), Palette.WoodDark),
        };
        var bolts = new[] { Palette.Rose, Palette.Mint, Palette.Gold, Palette.Sky, Palette.Coral, Palette.Plum, Palette.Cream };
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 0.1f + shelf * 0.5f;
            parts.Add(Box(new Vector3(1.75f, 0.04f, 0.42f), new Vector3(0, y, 0), Palette.WoodDark));
            for (int i = 0; i < 5; i++)
                parts.Add(Cylinder(0.09f, 0.38f, new Vector3(-0.64f + i * 0.32f, y + 0.11f, 0), bolts[(shelf * 2 + i) % bolts.Length], 8, new Vector3(90, 0, 0)));
        }
        kit.Prop("FabricShelf", root, at, yaw, parts.ToArray());
    }

    private static void ClothesRail(SceneKit kit, Transform root, Vector3 at, float yaw)
    {
        var parts = new List<Part>
        {
            Cylinder(0.02f, 1.7f, new Vector3(-0.8f, 0.85f, 0), Palette.Metal, 6),
            Cylinder(0.02f, 1.7f, new Vector3(0.8f, 0.85f, 0), Palette.Metal, 6),
            Cylinder(0.02f, 1.62f, new Vector3(0, 1.68f, 0), Palette.Metal, 6, new Vector3(0, 0, 90)),
        };
        var dresses = new[] { Palette.Coral, Palette.Sky, Palette.Rose, Palette.Gold, Palette.Mint };
        for (int i = 0; i < dresses.Length; i++)
        {
            float x = -0.6f + i * 0.3f;
            parts.Add(Box(new Vector3(0.26f, 0.5f, 0.08f), new Vector3(x, 1.38f, 0), dresses[i]));
            parts.Add(Box(new Vector3(0.34f, 0.45f, 0.09f), new Vector3(x, 0.93f, 0), (dresses[i] * 0.92f) with { A = 1f }));
        }
        kit.Prop("ClothesRail", root, at, yaw, parts.ToArray());
    }
}
