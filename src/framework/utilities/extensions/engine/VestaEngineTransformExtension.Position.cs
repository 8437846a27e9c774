/*
 * Reads and sets the position in the world, by vector, by single axis or by a function of the
 * current value. The setters meet in the Vector3 overload, which alone writes to the Transform,
 * and return their receiver; the scene object versions forward to their Transform.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public static partial class VestaEngineTransformExtension
{
    extension<T>(T self) where T : Component
    {
        public Vector3 Position() => self.Transform.Position;

        public T Position(Vector3 position)
        {
            self.Transform.Position = position;
            return self;
        }

        public T Position(float x, float y, float z) => self.Position(new Vector3(x, y, z));

        // Keeps the current world z, which suits flat scenes where z only orders things in depth.
        public T Position(float x, float y) => self.Position(x, y, self.Position().Z);

        // Reads the whole position, swaps one axis and writes it back, so y and z stay as they
        // are.
        public T PositionX(float x) => self.Position(self.Position() with { X = x });

        // The function gets the current x and returns the new one: x => x + 2 turns 5 into 7. It
        // runs before the position is read again for the other axes.
        public T PositionX(Func<float, float> xSetter) => self.PositionX(xSetter(self.Position().X));

        public T PositionY(float y) => self.Position(self.Position() with { Y = y });

        public T PositionY(Func<float, float> ySetter) => self.PositionY(ySetter(self.Position().Y));

        public T PositionZ(float z) => self.Position(self.Position() with { Z = z });

        public T PositionZ(Func<float, float> zSetter) => self.PositionZ(zSetter(self.Position().Z));

        // Moves to the world's origin, wherever the parent is.
        public T PositionIdentity() => self.Position(Vector3.Zero);
    }

    extension(SceneObject self)
    {
        public Vector3 Position() => self.Transform.Position();

        public SceneObject Position(Vector3 position) => self.Transform.Position(position).SceneObject;

        public SceneObject Position(float x, float y, float z) => self.Transform.Position(x, y, z).SceneObject;

        public SceneObject Position(float x, float y) => self.Transform.Position(x, y).SceneObject;

        public SceneObject PositionX(float x) => self.Transform.PositionX(x).SceneObject;

        // The function is passed on unevaluated; the component version calls it with the current
        // value.
        public SceneObject PositionX(Func<float, float> xSetter) => self.Transform.PositionX(xSetter).SceneObject;

        public SceneObject PositionY(float y) => self.Transform.PositionY(y).SceneObject;

        public SceneObject PositionY(Func<float, float> ySetter) => self.Transform.PositionY(ySetter).SceneObject;

        public SceneObject PositionZ(float z) => self.Transform.PositionZ(z).SceneObject;

        public SceneObject PositionZ(Func<float, float> zSetter) => self.Transform.PositionZ(zSetter).SceneObject;

        public SceneObject PositionIdentity() => self.Transform.PositionIdentity().SceneObject;
    }
}
