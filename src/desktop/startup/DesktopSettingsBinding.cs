using System.Text.Json.Serialization;
using Glimmerdeck.Desktop;
using Glimmerdeck.Engine;

[assembly: SettingsBinding(typeof(DesktopSettingsBinding))]

namespace Glimmerdeck.Desktop;

/// <summary>Binds the window's settings group with code generated at build time.</summary>
[JsonSerializable(typeof(PlatformSettings))]
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
internal sealed partial class DesktopSettingsBinding : JsonSerializerContext;
