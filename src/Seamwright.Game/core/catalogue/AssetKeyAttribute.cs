/// <summary>
/// The field names an engine asset (sprite, texture, material, object template) by its key in the world's resource
/// folders. The catalogue only holds the key; the code that uses the asset resolves it. Asset keys may be left out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetKeyAttribute : Attribute { }
