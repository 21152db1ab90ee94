using System.Text.Json.Serialization;
using QuorrelGames.Spline;

/// <summary>
/// The serialiser's metadata for what the game reads and writes as it starts (stored pieces, the services' settings
/// and state), made when the game is compiled: at launch there is then no reflection over these types and none of the
/// serialiser's reflection path to compile. The options of each use stay with its own <c>JsonSerializerOptions</c>.
/// </summary>
[JsonSerializable(typeof(ClothAsset))]
[JsonSerializable(typeof(MeshData))]
[JsonSerializable(typeof(AdsConfig))]
[JsonSerializable(typeof(RemoteConfigSettings))]
[JsonSerializable(typeof(NotificationSchedule))]
public sealed partial class GameJsonTypes : JsonSerializerContext;
