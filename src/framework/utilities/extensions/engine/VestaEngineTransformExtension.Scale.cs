/*
 * Reads the world scale and reads or sets the local one; nothing here writes the world scale. The
 * local setters all end in the Vector3 overload, and the single-axis ones first read the current
 * scale to keep the other axes. Scene object versions forward to their Transform.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public static partial class VestaEngineTransformExtension
{
    extension<T>(T self) where T : Component
    {
        /// <summary>The scale in the world.</summary>
        public Vector3 Scale() => self.Transform.WorldScale;

        // Relative to the parent, so it differs from Scale below a scaled parent.
        public Vector3 LocalScale() => self.Transform.LocalScale;

        public T LocalScale(Vector3 scale)
        {
            self.Transform.LocalScale = scale;
            return self;
        }

        // One factor for all three axes: 2 gives (2, 2, 2).
        public T LocalScale(float xyz) => self.LocalScale(new Vector3(xyz));

        public T LocalScale(float x, float y, float z) => self.LocalScale(new Vector3(x, y, z));

        // Leaves z alone: from (1, 1, 4), the arguments 2 and 3 give (2, 3, 4).
        public T LocalScale(float x, float y) => self.LocalScale(x, y, self.LocalScale().Z);

        public float LocalScaleX() => self.LocalScale().X;

        // Sets one axis and returns the receiver, while the overload without arguments returns the
        // number and so ends a chain.
        public T LocalScaleX(float x) => self.LocalScale(self.LocalScale() with { X = x });

        public float LocalScaleY() => self.LocalScale().Y;

        public T LocalScaleY(float y) => self.LocalScale(self.LocalScale() with { Y = y });

        public float LocalScaleZ() => self.LocalScale().Z;

        public T LocalScaleZ(float z) => self.LocalScale(self.LocalScale() with { Z = z });

        // The neutral scale is one, not zero as for positions; zero would shrink the object to
        // nothing.
        public T LocalScaleIdentity() => self.LocalScale(Vector3.One);
    }

    extension(SceneObject self)
    {
        // Read-only like the component version it calls; to change the size, set the local scale.
        public Vector3 Scale() => self.Transform.Scale();

        public Vector3 LocalScale() => self.Transform.LocalScale();

        public SceneObject LocalScale(Vector3 scale) => self.Transform.LocalScale(scale).SceneObject;

        public SceneObject LocalScale(float xyz) => self.Transform.LocalScale(xyz).SceneObject;

        public SceneObject LocalScale(float x, float y, float z) => self.Transform.LocalScale(x, y, z).SceneObject;

        public SceneObject LocalScale(float x, float y) => self.Transform.LocalScale(x, y).SceneObject;

        public float LocalScaleX() => self.Transform.LocalScaleX();

        public SceneObject LocalScaleX(float x) => self.Transform.LocalScaleX(x).SceneObject;

        public float LocalScaleY() => self.Transform.LocalScaleY();

        public SceneObject LocalScaleY(float y) => self.Transform.LocalScaleY(y).SceneObject;

        public float LocalScaleZ() => self.Transform.LocalScaleZ();

        public SceneObject LocalScaleZ(float z) => self.Transform.LocalScaleZ(z).SceneObject;

        public SceneObject LocalScaleIdentity() => self.Transform.LocalScaleIdentity().SceneObject;
    }
}
