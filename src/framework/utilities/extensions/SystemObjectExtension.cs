using System.Diagnostics.CodeAnalysis;

namespace Glimmerdeck.Framework;

/// <summary>Tests of the reference alone: a destroyed engine object is not null here.</summary>
public static class SystemObjectExtension
{
    public static bool IsNull<T>([NotNullWhen(false)] this T? selfObj) where T : class => selfObj is null;

    public static bool IsNotNull<T>([NotNullWhen(true)] this T? selfObj) where T : class => selfObj is not null;

    public static T? As<T>(this object? selfObj) where T : class => selfObj as T;
}
