using System.Reflection;

/// <summary>Pushes a plain model record into a window: each binding shows the model property of its name.</summary>
public static class BindExtensions
{
    // One thread, so one reusable list; the property maps never change for a class.
    private static readonly List<BindBase> _buffer = new();
    private static readonly Dictionary<Type, Dictionary<string, PropertyInfo>> _modelCache = new();

    public static T Present<T>(this T window, object model) where T : Component
    {
        if (window == null || model == null) return window;
        _buffer.Clear();
        _buffer.AddRange(window.GameObject.GetComponentsInChildren<BindBase>(includeInactive: true));
        var properties = PropertiesOf(model.GetType());
        foreach (var binding in _buffer)
        {
            if (binding.Name == null || !properties.TryGetValue(binding.Name, out var property)) continue;
            binding.PresentBind(property.GetValue(model));
        }
        _buffer.Clear();
        return window;
    }

    private static Dictionary<string, PropertyInfo> PropertiesOf(Type type)
    {
        if (_modelCache.TryGetValue(type, out var map)) return map;
        map = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0)
            .GroupBy(p => p.Name)
            .ToDictionary(g => g.Key, g => g.First());
        _modelCache[type] = map;
        return map;
    }

    /// <summary>How many model classes have their property map cached.</summary>
    internal static int CachedModelCount => _modelCache.Count;
}
