namespace Glimmerdeck.Framework;

/// <summary>Base of the role attributes by which <see cref="GameContainer"/> files classes.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public class BaseAttribute : Attribute;
