using System.Text.Json.Serialization;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;
using Orin;

[assembly: SettingsBinding(typeof(FrameworkSettingsBinding))]

namespace Glimmerdeck.Framework;

/// <summary>Binds the framework's settings groups with code generated at build time.</summary>
[JsonSerializable(typeof(AppIdSettings))]
[JsonSerializable(typeof(DataSettings))]
[JsonSerializable(typeof(HostSettings))]
[JsonSerializable(typeof(HttpSettings))]
[JsonSerializable(typeof(NetSettings))]
[JsonSerializable(typeof(ScriptUtilSettings))]
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
internal sealed partial class FrameworkSettingsBinding : JsonSerializerContext;
