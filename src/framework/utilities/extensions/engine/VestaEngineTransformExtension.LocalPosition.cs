/*
 * Reads and sets the position relative to the parent. Every setter ends in the Vector3 overload,
 * the one place that writes to the Transform; the scene object versions forward to their Transform
 * and hand back its SceneObject.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public static partial class VestaEngineTransformExtension
{
    /// <summary>
    /// The overload without arguments reads, and those with arguments write and return the
    /// receiver.
    /// </summary>
    extension<T>(T self) where T : Component
    {
        public Vector3 LocalPosition() => self.Transform.LocalPosition;

        public T LocalPosition(Vector3 localPos)
        {
            self.Transform.LocalPosition = localPos;
            return self;
        }

        public T LocalPosition(float x, float y, float z) => self.LocalPosition(new Vector3(x, y, z));

        // Keeps the current z: from (1, 2, 3), the arguments 5 and 6 give (5, 6, 3).
        public T LocalPosition(float x, float y) => self.LocalPosition(x, y, self.LocalPosition().Z);

        // Copies the current vector with one axis replaced and writes it back whole, so the other
        // two axes stay.
        public T LocalPositionX(float x) => self.LocalPosition(self.LocalPosition() with { X = x });

        public T LocalPositionY(float y) => self.LocalPosition(self.LocalPosition() with { Y = y });

        public T LocalPositionZ(float z) => self.LocalPosition(self.LocalPosition() with { Z = z });

        // Puts the object on its parent's origin.
        public T LocalPositionIdentity() => self.LocalPosition(Vector3.Zero);
    }

    /// <summary>
    /// Thin forwarders: a change to the component versions above reaches these too.
    /// </summary>
    extension(SceneObject self)
    {
        public Vector3 LocalPosition() => self.Transform.LocalPosition();

        public SceneObject LocalPosition(Vector3 localPos) => self.Transform.LocalPosition(localPos).SceneObject;

        public SceneObject LocalPosition(float x, float y, float z) =>
            self.Transform.LocalPosition(x, y, z).SceneObject;

        public SceneObject LocalPosition(float x, float y) => self.Transform.LocalPosition(x, y).SceneObject;

        public SceneObject LocalPositionX(float x) => self.Transform.LocalPositionX(x).SceneObject;

        public SceneObject LocalPositionY(float y) => self.Transform.LocalPositionY(y).SceneObject;

        public SceneObject LocalPositionZ(float z) => self.Transform.LocalPositionZ(z).SceneObject;

        public SceneObject LocalPositionIdentity() => self.Transform.LocalPositionIdentity().SceneObject;
    }
}
