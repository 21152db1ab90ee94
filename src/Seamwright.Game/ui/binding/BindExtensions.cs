using System.Collections.Concurrent;
using System.Reflection;

/// <summary>Pushes a plain model record into a window: each binding shows the model property of its name.</summary>
public static class BindExtensions
{
    // The game has one thread, but tests run worlds side by side: one reusable list per thread, and a cache that
    // tolerates parallel readers. The property maps never change for a class.
    [ThreadStatic] private static List<BindBase>? _buffer;
    private static readonly ConcurrentDictionary<Type, Dictionary<string, PropertyInfo>> _modelCache = new();

    [return: NotNullIfNotNull(nameof(window))]
    public static T? Present<T>(this T? window, object? model) where T : Component
    {
        if (window == null || model == null) return window;
        _buffer ??= new List<BindBase>();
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
        return _modelCache.GetOrAdd(type, map);
    }

    /// <summary>How many model classes have their property map cached.</summary>
    internal static int CachedModelCount => _modelCache.Count;
}
