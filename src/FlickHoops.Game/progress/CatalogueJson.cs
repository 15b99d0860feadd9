using System.Text.Json;
using System.Text.Json.Serialization;

namespace FlickHoops.Game;

/// <summary>
/// The generated readers of every catalogue's rows. Strict: field names in camelCase as written, unknown
/// fields refused, every constructor field required, nulls only where the record allows them, enumerations by
/// name. Comments are allowed so the files can explain their numbers.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(VenueRow))]
[JsonSerializable(typeof(OpponentRow))]
[JsonSerializable(typeof(BallRow))]
[JsonSerializable(typeof(PurchaseRow))]
[JsonSerializable(typeof(VideoRewardRow))]
[JsonSerializable(typeof(TutorialRewardRow))]
[JsonSerializable(typeof(LevelRow))]
[JsonSerializable(typeof(EnergyPackRow))]
[JsonSerializable(typeof(JourneyPageRow))]
[JsonSerializable(typeof(MissionRow))]
[JsonSerializable(typeof(ChallengeTargetRow))]
internal sealed partial class CatalogueJson : JsonSerializerContext;
