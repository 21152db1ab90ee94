/*
 * Builds a live copy of an object tree in two passes. CopyObjects first walks the source tree,
 * making new objects and memberwise copies of their components, and records source-to-copy pairs
 * in a map keyed by reference. Clone then applies the optional pose, has FixFields pass field
 * values through Remap, and calls OnCloned on the copies. The field pass needs the finished map,
 * since a field may point at an object further down the tree. HierarchyAdded comes last, once the
 * copies refer to each other.
 */
using System.Collections;
using System.Reflection;

namespace Seamwright.Engine;

/// <summary>
/// Deep-clones a hierarchy the way an engine instantiates a template: every object and component is copied, and
/// references that point inside the cloned hierarchy are redirected to the copies. Lists, arrays, dictionaries, sets
/// and queues are copied so clones never share mutable collections; assets (meshes, materials, records) stay shared; delegates are not copied,
/// as callbacks bound to the template must not fire for its clones.
/// </summary>
internal static class SceneCloner
{
    public static GameObject Clone(World world, GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose = null) =>
        Clone(world, original, parent, out _, pose);

    /// <summary>With a <paramref name="pose"/>, the clone's world pose is set before any of it wakes.</summary>
    public static GameObject Clone(World world, GameObject original, Transform? parent, out Dictionary<EngineObject, EngineObject> map,
        (Vector3 Position, Quaternion Rotation)? pose = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot instantiate destroyed object '{original.Name}'.");
        // New objects under a parent take its world, so a parent elsewhere would put the copies in
        // one world while another is told of them. A template parent has no world and is refused
        // too.
        if (parent != null && parent.GameObject.World != world)
            throw new InvalidOperationException("The parent of an instance must be in the same scene.");
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = CopyObjects(world, original, parent, map);
        if (pose is var (position, rotation)) root.Transform.SetPositionAndRotation(position, rotation);
        // Transforms are left out: CopyObjects has already linked them and copied their local
        // values, and FixFields would overwrite the pose set above.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && from is not Transform) FixFields(c, (Component)to, map);
        // A separate loop, so that an OnCloned which looks at other components of the clone finds
        // their fields already remapped.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && from is not Transform) ((Component)to).OnCloned(c);
        world.HierarchyAdded(root);
        return root;
    }

    private static GameObject CopyObjects(World world, GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = parent != null ? new GameObject(source.Name, parent) : new GameObject(world, source.Name);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        // Sets the flag without the activity notice SetActive can send; the copy has no components
        // yet.
        copy.SetActiveSelfForClone(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)ShallowCopy(component);
            // The memberwise copy carries the source's lifecycle flags; without this reset, a
            // clone of a running object would count as already awake and started.
            if (clone is Behaviour b)
            {
                b.Awoken = false;
                b.Started = false;
                b.EnabledCalled = false;
                b.CreationOrder = 0;
            }
            // The copy still names the source's object as its owner, which AddComponent would
            // refuse; this call replaces the owner and does not announce the component.
            copy.AddClonedComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
            CopyObjects(world, child.GameObject, copy.Transform, map);
        return copy;
    }

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Runs no constructor or field initializer, so until FixFields has run the copy shares its
    /// collections with the source.
    /// </summary>
    private static object ShallowCopy(object o) => MemberwiseCloneMethod.Invoke(o, null)!;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// Climbs level by level because reflection does not list a base class's private fields on a
    /// derived type. Stopping at Behaviour and Component keeps FixFields from writing the source's
    /// lifecycle flags back.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (Type? t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return FieldCache[type] = fields.ToArray();
        }
    }

    private static void FixFields(Component source, Component clone, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            // The memberwise copy already holds these values.
            if (field.IsInitOnly && field.FieldType.IsValueType) continue;
            var value = field.GetValue(source);
            if (value == null) continue;
            if (value is Delegate)
            {
                field.SetValue(clone, null);
                continue;
            }
            // Reflection can write readonly instance fields as well, which is how a readonly
            // SceneEvent field gets its own instance.
            field.SetValue(clone, Remap(value, map));
        }
    }

    /// <summary>
    /// Works on one field at a time: two fields that hold the same list end up with two separate
    /// copies.
    /// </summary>
    private static object Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            // Tested before the collections, so a type that implements this decides for itself how
            // it is copied.
            case ICloneOnInstantiate fresh:
                return fresh.CloneForInstance();
            case Array array when array.Rank == 1:
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapElement(copy.GetValue(i), map), i);
                return copy;
            case IList list when IsA(value, typeof(List<>)):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(RemapElement(item, map));
                return newList;
            // Adding the entries afresh hashes the remapped keys, and passing the comparer on
            // keeps lookups working by the same rule.
            case IDictionary dictionary when IsA(value, typeof(Dictionary<,>)):
                var newDictionary = (IDictionary)Activator.CreateInstance(value.GetType(), ComparerOf(value))!;
                foreach (DictionaryEntry entry in dictionary) newDictionary.Add(RemapElement(entry.Key, map), RemapElement(entry.Value, map));
                return newDictionary;
            case IEnumerable items when IsA(value, typeof(HashSet<>)):
                return Activator.CreateInstance(value.GetType(), RemappedArray(items, value.GetType(), map), ComparerOf(value))!;
            case IEnumerable items when IsA(value, typeof(Queue<>)):
                return Activator.CreateInstance(value.GetType(), RemappedArray(items, value.GetType(), map))!;
            default:
                return value;
        }
    }

    /// <summary>
    /// Matches the exact generic type; a class derived from List&lt;&gt; is not matched and stays
    /// shared.
    /// </summary>
    private static bool IsA(object value, Type genericCollection) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == genericCollection;

    private static object? ComparerOf(object collection) => collection.GetType().GetProperty("Comparer")!.GetValue(collection);

    /// <summary>The items in their order as a typed array, which the collection's copying constructor takes.</summary>
    private static Array RemappedArray(IEnumerable items, Type collectionType, Dictionary<EngineObject, EngineObject> map)
    {
        var remapped = items.Cast<object>().Select(item => RemapElement(item, map)).ToArray();
        // Array.Copy casts or unboxes each element, so the boxed items of a HashSet<int> become an
        // int[] that its constructor accepts.
        var typed = Array.CreateInstance(collectionType.GetGenericArguments()[0], remapped.Length);
        Array.Copy(remapped, typed, remapped.Length);
        return typed;
    }

    /// <summary>
    /// Redirects engine objects found in the map; other elements, a nested list among them, are
    /// kept as they are.
    /// </summary>
    [return: NotNullIfNotNull(nameof(item))]
    private static object? RemapElement(object? item, Dictionary<EngineObject, EngineObject> map) =>
        item is EngineObject obj && map.TryGetValue(obj, out var mapped) ? mapped : item;
}
