using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Marks the root node of one generated view class.</summary>
public class UICustomNodeRoot : Component;
