namespace Glimmerdeck.Engine;

/// <summary>Base of the game's own data files: a JSON object with a "type" and its serialised members.</summary>
[Serialized]
public abstract class SettingsAsset : Asset;
