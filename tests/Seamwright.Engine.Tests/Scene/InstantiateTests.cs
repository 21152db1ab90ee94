/*
 * Checks how a GameObject built without a World serves as a template, and how objects inside a
 * World are found and destroyed. World.Instantiate copies the template's hierarchy and components,
 * and the tests then compare clone and template by reference to see which values are shared,
 * remapped or dropped. Holder and Tally are probe behaviours whose Awake records when waking
 * happened and what was visible at that moment. Deferred destruction needs a World.Step before its
 * result can be asserted.
 */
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

        // The template has no world, so adding a component to it does not run Awake; the same
        // count is checked again after cloning.
        Assert.Equal(0, holder.Awakes);
        var parent = new GameObject(world, "Canvas");
        var clone = world.Instantiate(template, parent.Transform);
        var cloned = clone.GetComponent<Holder>();

        Assert.DoesNotContain(world.Roots, r => r.Name == "Button");
        Assert.Equal(1, cloned.Awakes);
        Assert.Equal(0, holder.Awakes);
        // References into the template's own hierarchy must be redirected to the matching objects
        // of the clone, both in a plain field and inside a list, and the list itself must be a new
        // instance.
        Assert.NotSame(icon.Transform, cloned.Target);
        Assert.Same(clone.Transform.Find("Icon"), cloned.Target);
        Assert.Same(cloned.Target.GameObject, cloned.Items[0]);
        Assert.NotSame(holder.Items, cloned.Items);
        // The delegate is not carried over, so code that clones an object has to attach its
        // callbacks again.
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
        // This second object of the same name sits deeper and is created later, so finding it
        // shows that the search passes over the inactive match and goes on below the roots.
        var shown = new GameObject("Hidden", new GameObject("Later", root.Transform).Transform);
        Assert.Same(shown, world.Find("Hidden"));
        Assert.Null(world.FindObjectOfType<Holder>());
        Assert.NotNull(world.FindObjectOfType<Holder>(includeInactive: true));
        // Transform.Find, unlike World.Find, does return an inactive child.
        Assert.Same(hidden.Transform, root.Transform.Find("Hidden"));
    }

    [Fact]
    public void The_required_lookups_return_what_is_there_and_name_what_is_missing()
    {
        var root = new GameObject("Root");
        var icon = new GameObject("Icon", new GameObject("Face", root.Transform).Transform);
        var holder = icon.AddComponent<Holder>();

        Assert.Same(icon.Transform, root.Transform.FindRequired("Face/Icon"));
        Assert.Same(holder, icon.GetRequiredComponent<Holder>());
        // Face exists and only Label is missing, yet the message must quote the whole requested
        // path.
        Assert.Contains("'Face/Label'", Assert.Throws<InvalidOperationException>(() => root.Transform.FindRequired("Face/Label")).Message);
        Assert.Contains("'Root' has no Holder", Assert.Throws<InvalidOperationException>(() => root.GetRequiredComponent<Holder>()).Message);
    }

    [Fact]
    public void DestroyImmediate_removes_at_once_and_Destroy_waits_for_the_end_of_the_frame()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        var b = new GameObject(world, "b");
        // Destroy only marks the object for the end of the frame, so IsDestroyed stays false until
        // the Step below.
        EngineObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        EngineObject.DestroyImmediate(b);
        Assert.True(b.IsDestroyed);
        world.Step(0.01f);
        Assert.True(a.IsDestroyed);
        Assert.Empty(world.Roots);
    }

    private sealed class Tally : Behaviour
    {
        public Dictionary<string, int> Counts = new();
        public HashSet<GameObject> Seen = new();
        public Vector3 PositionAtAwake;
        protected internal override void Awake() => PositionAtAwake = Transform.Position;
    }

    [Fact]
    public void Clones_get_their_own_dictionaries_and_sets_with_references_remapped()
    {
        var world = new World();
        var template = new GameObject("Rack");
        var hook = new GameObject("Hook", template.Transform);
        var tally = template.AddComponent<Tally>();
        tally.Counts["shirts"] = 2;
        tally.Seen.Add(hook);

        var clone = world.Instantiate(template).GetComponent<Tally>();
        // Written after cloning: with a shared dictionary the template would now read 5 instead of
        // 2.
        clone.Counts["shirts"] = 5;

        Assert.Equal(2, tally.Counts["shirts"]);
        Assert.Same(clone.Transform.Find("Hook").GameObject, Assert.Single(clone.Seen));
        Assert.Same(hook, Assert.Single(tally.Seen));
    }

    [Fact]
    public void Instantiate_at_a_pose_places_the_clone_before_it_wakes()
    {
        var world = new World();
        var template = new GameObject("Client");
        template.AddComponent<Tally>();
        var clone = world.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity).GetComponent<Tally>();
        // A pose applied after waking would leave the recorded position at the template's own, not
        // (1, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), clone.PositionAtAwake);
    }

    [Fact]
    public void Destroying_a_transform_is_refused_where_it_is_asked_and_other_destructions_still_happen()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        var b = new GameObject(world, "b");
        // The refusal comes from the call itself rather than from the next Step, so b, queued
        // afterwards, is still destroyed and a stays alive.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(a.Transform));
        EngineObject.Destroy(b);
        world.Step(0.01f);
        Assert.True(b.IsDestroyed);
        Assert.False(a.IsDestroyed);
    }
}
