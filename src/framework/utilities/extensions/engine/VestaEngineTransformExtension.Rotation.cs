/*
 * Reads and sets rotations, both relative to the parent and in the world. In each pair the
 * quaternion overload does the writing and the identity method calls it; scene objects forward to
 * their Transform.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public static partial class VestaEngineTransformExtension
{
    extension<T>(T self) where T : Component
    {
        public Quaternion LocalRotation() => self.Transform.LocalRotation;

        public T LocalRotation(Quaternion localRotation)
        {
            self.Transform.LocalRotation = localRotation;
            return self;
        }

        // No turn against the parent, so the object takes on the parent's orientation.
        public T LocalRotationIdentity() => self.LocalRotation(Quaternion.Identity);

        public Quaternion Rotation() => self.Transform.Rotation;

        public T Rotation(Quaternion rotation)
        {
            self.Transform.Rotation = rotation;
            return self;
        }

        // No turn in the world, even below a turned parent; the local rotation may then differ
        // from identity.
        public T RotationIdentity() => self.Rotation(Quaternion.Identity);
    }

    /// <summary>
    /// The setters return the SceneObject, not the Transform, so that a chain begun on a scene
    /// object stays on one.
    /// </summary>
    extension(SceneObject self)
    {
        public Quaternion LocalRotation() => self.Transform.LocalRotation();

        public SceneObject LocalRotation(Quaternion localRotation) =>
            self.Transform.LocalRotation(localRotation).SceneObject;

        public SceneObject LocalRotationIdentity() => self.Transform.LocalRotationIdentity().SceneObject;

        public Quaternion Rotation() => self.Transform.Rotation();

        public SceneObject Rotation(Quaternion rotation) => self.Transform.Rotation(rotation).SceneObject;

        public SceneObject RotationIdentity() => self.Transform.RotationIdentity().SceneObject;
    }
}
