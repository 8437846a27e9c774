using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Makes the objects to which the Java side addresses its messages.</summary>
internal static class Receiver
{
    /// <summary>Makes an object of that name, kept across scene loads, and returns its one component.</summary>
    public static T Create<T>(string objectName) where T : Component
    {
        var receiver = new SceneObject(objectName);
        receiver.KeepAcrossScenes();
        return receiver.AddComponent<T>();
    }
}
