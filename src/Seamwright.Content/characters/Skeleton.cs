namespace Seamwright.Content;

/// <summary>
/// The clients' skeleton: bone names, parents and bind positions in the model's space (metres, standing at the
/// origin, facing +z, left hand at −x). Body and garments are built against it, so garments bind by bone name.
/// </summary>
public static class Skeleton
{
    public readonly record struct Bone(string Name, string? Parent, Vector3 Position);

    public static readonly Bone[] Bones =
    {
        new("Root", null, Vector3.Zero),
        new("Hips", "Root", new(0, 0.95f, 0)),
        new("Spine", "Hips", new(0, 1.1f, 0)),
        new("Chest", "Spine", new(0, 1.28f, 0)),
        new("Neck", "Chest", new(0, 1.47f, 0)),
        new("Head", "Neck", new(0, 1.57f, 0)),
        new("L_Shoulder", "Chest", new(-0.08f, 1.42f, 0)),
        new("L_UpperArm", "L_Shoulder", new(-0.19f, 1.41f, 0)),
        new("L_LowerArm", "L_UpperArm", new(-0.23f, 1.14f, 0)),
        new("L_Hand", "L_LowerArm", new(-0.25f, 0.9f, 0.01f)),
        new("R_Shoulder", "Chest", new(0.08f, 1.42f, 0)),
        new("R_UpperArm", "R_Shoulder", new(0.19f, 1.41f, 0)),
        new("R_LowerArm", "R_UpperArm", new(0.23f, 1.14f, 0)),
        new("R_Hand", "R_LowerArm", new(0.25f, 0.9f, 0.01f)),
        new("L_UpperLeg", "Hips", new(-0.09f, 0.9f, 0)),
        new("L_LowerLeg", "L_UpperLeg", new(-0.09f, 0.5f, 0.01f)),
        new("L_Foot", "L_LowerLeg", new(-0.09f, 0.08f, 0)),
        new("R_UpperLeg", "Hips", new(0.09f, 0.9f, 0)),
        new("R_LowerLeg", "R_UpperLeg", new(0.09f, 0.5f, 0.01f)),
        new("R_Foot", "R_LowerLeg", new(0.09f, 0.08f, 0)),
    };

    private static readonly Dictionary<string, int> Indices = Bones.Select((b, i) => (b.Name, i)).ToDictionary(p => p.Name, p => p.i);

    /// <summary>The bone's place in <see cref="Bones"/>, or -1.</summary>
    public static int IndexOf(string name) => Indices.GetValueOrDefault(name, -1);

    public static Vector3 PositionOf(string name) => Bones[IndexOf(name)].Position;

    /// <summary>Builds the bone transforms under <paramref name="parent"/>; returns them in <see cref="Bones"/> order.</summary>
    public static Transform[] Create(Transform parent)
    {
        var made = new Transform[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i];
            var under = bone.Parent == null ? parent : made[IndexOf(bone.Parent)];
            var go = new GameObject(bone.Name, under);
            var parentPos = bone.Parent == null ? Vector3.Zero : Bones[IndexOf(bone.Parent)].Position;
            go.Transform.LocalPosition = bone.Position - parentPos;
            made[i] = go.Transform;
        }
        return made;
    }

    /// <summary>Bind poses: the inverse of each bone's model-space placement (bones carry no bind rotation).</summary>
    public static Matrix4x4[] BindPoses() =>
        Bones.Select(b => Matrix4x4.CreateTranslation(-b.Position)).ToArray();
}
