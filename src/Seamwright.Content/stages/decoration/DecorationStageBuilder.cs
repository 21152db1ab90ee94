using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The decoration stage at the fitting: a little display stand before the podium, low in the fitting view, whose
/// tray holds the order's decorations in slots.
/// </summary>
internal static class DecorationStageBuilder
{
    public const int SLOTS = 5;
    private const float SLOT_SPACING = 0.13f;
    /// <summary>The shelf shows decorations a little smaller than worn, so the big ones keep apart.</summary>
    private const float SLOT_SCALE = 0.85f;
    private static readonly Vector3 StandAt = new(0.05f, 0f, 2.35f);
    private const float TRAY_HEIGHT = 0.6f;

    public static DecorationRig Build(SceneKit kit, Atelier atelier, CharacterController client)
    {
        var stand = kit.Prop("DecorationStand", atelier.Root.Transform, StandAt, 0f,
            Cylinder(0.16f, 0.02f, new Vector3(0, 0.01f, 0), Palette.WoodDark, 16),
            Cylinder(0.025f, TRAY_HEIGHT, new Vector3(0, TRAY_HEIGHT / 2f, 0), Palette.Gold, 10),
            Box(new Vector3(SLOT_SPACING * SLOTS + 0.06f, 0.03f, 0.16f), new Vector3(0, TRAY_HEIGHT, 0), Palette.Cream),
            Box(new Vector3(SLOT_SPACING * SLOTS + 0.08f, 0.012f, 0.18f), new Vector3(0, TRAY_HEIGHT - 0.02f, 0), Palette.RoseDark));
        // Hidden until its stage shows it.
        stand.SetActive(false);

        var shelfObject = Group("DecorationShelf", stand.Transform, new Vector3(0, TRAY_HEIGHT + 0.045f, 0));
        shelfObject.SetActive(false);
        var eye = atelier.MainCamera.Transform.Position;
        var slots = new List<GameObject>();
        for (int i = 0; i < SLOTS; i++)
        {
            var slot = Group("Slot" + i, shelfObject.Transform, new Vector3((i - (SLOTS - 1) / 2f) * SLOT_SPACING, 0, 0));
            // Each decoration faces the fitting view, where the player looks from.
            slot.Transform.Rotation = MathEx.LookRotation(eye - slot.Transform.Position, Vector3.UnitY);
            slot.Transform.LocalScale = new Vector3(SLOT_SCALE);
            slots.Add(slot);
        }
        var shelf = shelfObject.AddComponent(new Buttons3dGroup { UsePlaceholders = true, Placeholders = slots, Container = shelfObject });
        return new DecorationRig
        {
            Scene = stand,
            Controller = shelf,
            Character = client,
        };
    }
}
