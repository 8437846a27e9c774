using System.Diagnostics.CodeAnalysis;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// The null test that also counts a destroyed object. Call it through the class: on a derived type the compiler
/// prefers <see cref="SystemObjectExtension.IsNull{T}"/>, which tests only the reference.
/// </summary>
public static class ComponentExtensions
{
    public static bool IsNull([NotNullWhen(false)] this EngineObject? o) => !EngineObject.Exists(o);
}
