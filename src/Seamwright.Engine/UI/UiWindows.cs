namespace Seamwright.Engine;

/// <summary>The resource folder of window templates, which the game's window registry loads by component type.</summary>
public static class UiWindows
{
    public const string Folder = "UIWindows";

    /// <summary>Registers a window template (a scene object outside the live scene) under its name.</summary>
    public static void Register(ResourceFolders resources, GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsTemplate) throw new ArgumentException($"'{template.Name}' is a live object; register a template.", nameof(template));
        resources.Register(Folder, template.Name, template);
    }

    /// <summary>Every window template, in registration order.</summary>
    public static GameObject[] LoadAll(ResourceFolders resources) => resources.LoadAll<GameObject>(Folder);
}
