using System.Text.Json.Serialization;

namespace Seamwright.Content;

/// <summary>The serialiser's metadata for the content files read at launch, made when the game is compiled.</summary>
[JsonSerializable(typeof(IronGrid))]
[JsonSerializable(typeof(SoundTableRecord))]
public sealed partial class ContentJsonTypes : JsonSerializerContext;
