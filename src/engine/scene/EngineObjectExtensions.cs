namespace Glimmerdeck.Engine;

/// <summary>Operations that answer with the type of their receiver.</summary>
public static class EngineObjectExtensions
{
    /// <summary>A copy of any engine object. A component's is its twin on a copy of the whole scene object.</summary>
    public static T Duplicate<T>(this T original) where T : EngineObject
    {
        original.ThrowIfDestroyed();
        return (T)original.CopyObject();
    }
}
