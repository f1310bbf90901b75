using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hoofbound.Game.Art;

/// <summary>The animal model file's reader, made when the game is built instead of by reflection at start-up.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AnimalModelData))]
internal sealed partial class AnimalModelJson : JsonSerializerContext;
