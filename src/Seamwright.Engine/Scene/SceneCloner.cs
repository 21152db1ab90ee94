using System.Collections;
using System.Reflection;

namespace Seamwright.Engine;

/// <summary>
/// Deep-clones a hierarchy the way an engine instantiates a template: every object and component is copied, and
/// references that point inside the cloned hierarchy are redirected to the copies. Lists and arrays are copied so
/// clones never share mutable collections; assets (meshes, materials, records) stay shared; delegates are not copied,
/// as callbacks bound to the template must not fire for its clones.
/// </summary>
internal static class SceneCloner
{
    public static GameObject Clone(World world, GameObject original, Transform parent) =>
        Clone(world, original, parent, out _);

    public static GameObject Clone(World world, GameObject original, Transform parent, out Dictionary<EngineObject, EngineObject> map)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot instantiate destroyed object '{original.Name}'.");
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = CopyObjects(world, original, parent, map);
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && from is not Transform) FixFields(c, (Component)to, map);
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && from is not Transform) ((Component)to).OnCloned(c);
        world.HierarchyAdded(root);
        return root;
    }

    private static GameObject CopyObjects(World world, GameObject source, Transform parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = parent != null ? new GameObject(source.Name, parent) : new GameObject(world, source.Name);
        if (parent != null && parent.GameObject.World != world)
            throw new InvalidOperationException("The parent of an instance must be in the same scene.");
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.SetActiveSelfForClone(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)ShallowCopy(component);
            if (clone is Behaviour b)
            {
                b.Awoken = false;
                b.Started = false;
                b.EnabledCalled = false;
                b.CreationOrder = 0;
            }
            copy.AddClonedComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
            CopyObjects(world, child.GameObject, copy.Transform, map);
        return copy;
    }

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic);

    private static object ShallowCopy(object o) => MemberwiseCloneMethod.Invoke(o, null);

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return FieldCache[type] = fields.ToArray();
        }
    }

    private static void FixFields(Component source, Component clone, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            if (field.IsInitOnly && field.FieldType.IsValueType) continue;
            var value = field.GetValue(source);
            if (value == null) continue;
            if (value is Delegate)
            {
                field.SetValue(clone, null);
                continue;
            }
            field.SetValue(clone, Remap(value, map));
        }
    }

    private static object Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case ICloneOnInstantiate fresh:
                return fresh.CloneForInstance();
            case Array array when array.Rank == 1:
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapElement(copy.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count);
                foreach (var item in list) newList.Add(RemapElement(item, map));
                return newList;
            default:
                return value;
        }
    }

    private static object RemapElement(object item, Dictionary<EngineObject, EngineObject> map) =>
        item is EngineObject obj && map.TryGetValue(obj, out var mapped) ? mapped : item;
}
