namespace Seamwright.Engine;

/// <summary>Templates and assets registered under a folder name and loaded by that name ("UIWindows", "Audios").</summary>
public sealed class ResourceFolders
{
    private readonly Dictionary<string, Dictionary<string, object>> _folders = new(StringComparer.Ordinal);

    public void Register(string folder, string name, object asset)
    {
        if (!_folders.TryGetValue(folder, out var items)) _folders[folder] = items = new Dictionary<string, object>(StringComparer.Ordinal);
        items[name] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    /// <summary>Registers an asset made only when it is first loaded: for the costly ones most runs never use.</summary>
    public void Register(string folder, string name, Func<object> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        Register(folder, name, new Deferred(create));
    }

    /// <summary>The asset at "folder/name", or null.</summary>
    public T? Load<T>(string path) where T : class
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0) return null;
        return Load<T>(path[..slash], path[(slash + 1)..]);
    }

    public T? Load<T>(string folder, string name) where T : class =>
        _folders.TryGetValue(folder, out var items) && items.TryGetValue(name, out var asset) ? Resolve(asset) as T : null;

    /// <summary>Every asset of that type in the folder, in registration order.</summary>
    public T[] LoadAll<T>(string folder) where T : class =>
        _folders.TryGetValue(folder, out var items) ? items.Values.Select(Resolve).OfType<T>().ToArray() : Array.Empty<T>();

    private static object Resolve(object asset) => asset is Deferred deferred ? deferred.Value : asset;

    private sealed class Deferred(Func<object> create)
    {
        private object? _value;

        public object Value => _value ??= create() ?? throw new InvalidOperationException("A deferred asset was made as null.");
    }
}
