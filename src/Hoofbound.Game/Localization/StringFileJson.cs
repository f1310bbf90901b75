using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hoofbound.Game.Localization;

/// <summary>
/// The string file's reader, made when the game is built rather than worked out by reflection at
/// start-up (which cost a fifth of the time to the first frame).
/// </summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class StringFileJson : JsonSerializerContext;
