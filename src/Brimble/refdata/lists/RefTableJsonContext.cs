using System.Text.Json.Serialization;

namespace Brimble.RefData;

/// <summary>
/// Source-generated JSON reading of the authored lists. Enumerations are written by member name; a
/// null where the records allow none fails the read, rather than crashing a feature later.
/// </summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(RefUpgrades))]
[JsonSerializable(typeof(RefTipGifts))]
[JsonSerializable(typeof(RefTipGuides))]
[JsonSerializable(typeof(RefTipNews))]
public sealed partial class RefTableJsonContext : JsonSerializerContext
{
}
