using System.Text.Json.Serialization;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;

[assembly: SettingsBinding(typeof(DeviceSettingsBinding))]

namespace Glimmerdeck.Device;

/// <summary>Binds the sandbox's settings group with code generated at build time.</summary>
[JsonSerializable(typeof(DeviceSettings))]
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
internal sealed partial class DeviceSettingsBinding : JsonSerializerContext;
