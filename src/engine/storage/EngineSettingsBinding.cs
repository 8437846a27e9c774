using System.Text.Json.Serialization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.Packages;

[assembly: SettingsBinding(typeof(EngineSettingsBinding))]

namespace Glimmerdeck.Engine;

/// <summary>Binds the engine's settings groups with code generated at build time.</summary>
[JsonSerializable(typeof(ContentKeySettings))]
[JsonSerializable(typeof(DownloadPaceSettings))]
[JsonSerializable(typeof(JavaSettings))]
[JsonSerializable(typeof(LayerSettings))]
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
internal sealed partial class EngineSettingsBinding : JsonSerializerContext;
