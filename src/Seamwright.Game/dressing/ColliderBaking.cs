/// <summary>
/// A world's switch for baking the posed garments into their colliders: on only while some stage ray-casts against
/// the posed body. Each world has its own, so two games side by side never switch each other's.
/// </summary>
public sealed class ColliderBaking
{
    public bool Enabled { get; set; }

    public static ColliderBaking Of(World world) => world.GetModule<ColliderBaking>();
}
