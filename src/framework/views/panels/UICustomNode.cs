using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Tells a generator of view bindings which member a node becomes. It does nothing at run time.</summary>
public class UICustomNode : Component
{
    public UINodeType nodeType;

    /// <summary>The member's class, for the kinds that need one.</summary>
    public string ClassName = "";
}
