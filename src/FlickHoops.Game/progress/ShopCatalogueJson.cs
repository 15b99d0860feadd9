using System.Text.Json;
using System.Text.Json.Serialization;

namespace FlickHoops.Game;

/// <summary>The generated readers of the ball and pack catalogues: camelCase fields, unknown ones refused, comments allowed.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(BallRow[]))]
[JsonSerializable(typeof(PurchaseRow[]))]
internal sealed partial class ShopCatalogueJson : JsonSerializerContext;
