using System.Text.Json.Serialization;

namespace Brimble.RefData;

/// <summary>Source-generated JSON reading of the authored lists; enumerations are written by member name.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(RefUpgrades))]
[JsonSerializable(typeof(RefTipGifts))]
[JsonSerializable(typeof(RefTipGuides))]
[JsonSerializable(typeof(RefTipNews))]
public sealed partial class RefTableJsonContext : JsonSerializerContext
{
}
