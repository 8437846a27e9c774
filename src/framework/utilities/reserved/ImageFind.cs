using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>A marker that templates may carry for the scripts.</summary>
public class ImageFind : Component;
