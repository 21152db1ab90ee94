namespace Seamwright.Engine.Tests.Scene;

public class InstantiateTests
{
    private sealed class Holder : Behaviour
    {
        public Transform Target;
        public List<GameObject> Items = new();
        public Action Callback;
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void A_template_stays_out_of_the_scene_and_clones_point_at_their_own_children()
    {
        var world = new World();
        var template = new GameObject("Button");
        var icon = new GameObject("Icon", template.Transform);
        icon.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = template.AddComponent(new Holder { Callback = () => { } });
        holder.Target = icon.Transform;
        holder.Items.Add(icon);

        Assert.Equal(0, holder.Awakes);
        var parent = new GameObject(world, "Canvas");
        var clone = world.Instantiate(template, parent.Transform);
        var cloned = clone.GetComponent<Holder>();

        Assert.Empty(world.Roots.Where(r => r.Name == "Button"));
        Assert.Equal(1, cloned.Awakes);
        Assert.Equal(0, holder.Awakes);
        Assert.NotSame(icon.Transform, cloned.Target);
        Assert.Same(clone.Transform.Find("Icon"), cloned.Target);
        Assert.Same(cloned.Target.GameObject, cloned.Items[0]);
        Assert.NotSame(holder.Items, cloned.Items);
        Assert.Null(cloned.Callback);
        Assert.Equal(new Vector3(1, 2, 3), cloned.Target.LocalPosition);
        Assert.Same(parent.Transform, clone.Transform.Parent);
    }

    [Fact]
    public void Find_by_name_and_by_type_skip_inactive_objects_unless_asked()
    {
        var world = new World();
        var root = new GameObject(world, "Root");
        var hidden = new GameObject("Hidden", root.Transform);
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.FindObjectOfType<Holder>());
        Assert.NotNull(world.FindObjectOfType<Holder>(includeInactive: true));
        Assert.Same(hidden.Transform, root.Transform.Find("Hidden"));
    }

    [Fact]
    public void DestroyImmediate_removes_at_once_and_Destroy_waits_for_the_end_of_the_frame()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        var b = new GameObject(world, "b");
        EngineObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        EngineObject.DestroyImmediate(b);
        Assert.True(b.IsDestroyed);
        world.Step(0.01f);
        Assert.True(a.IsDestroyed);
        Assert.Empty(world.Roots);
    }
}
