using System.Text.Json.Serialization;

namespace Glimmerdeck.Device;

/// <summary>
/// Binds the state files that the sandbox reads as it is set up, before the first frame, with code generated at build
/// time. Their members are settable, not init-only: the generated code would set an init-only member that a file
/// leaves out to nothing, where its initial value is meant.
/// </summary>
[JsonSerializable(typeof(Consent.State), TypeInfoPropertyName = "ConsentState")]
[JsonSerializable(typeof(Identity))]
[JsonSerializable(typeof(AbTestBridge.State), TypeInfoPropertyName = "AbTestState")]
[JsonSerializable(typeof(PushState))]
[JsonSerializable(typeof(List<Payment>))]
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
internal sealed partial class StateBinding : JsonSerializerContext;
