using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Marks a subtree that a generator of view bindings leaves out.</summary>
public class UICustomNodeIgnore : Component;
