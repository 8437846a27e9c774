using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// Places a scene object, or the one that a component is on. Whatever changes something answers with its receiver,
/// so that calls chain.
/// </summary>
public static partial class VestaEngineTransformExtension
{
    extension<T>(T self) where T : Component
    {
        /// <summary>Moves below a parent, or to the top when that is missing, keeping its world place.</summary>
        public T Parent(Component? parentComponent)
        {
            self.Transform.SetParent(EngineObject.Exists(parentComponent) ? parentComponent.Transform : null);
            return self;
        }

        public T AsRootTransform() => self.Parent(null);

        /// <summary>Resets position and rotation in the world, but the local scale.</summary>
        public T Identity() => self.PositionIdentity().RotationIdentity().LocalScaleIdentity();

        public T LocalIdentity() => self.LocalPositionIdentity().LocalRotationIdentity().LocalScaleIdentity();

        /// <summary>Destroys the children at the end of the frame.</summary>
        public T DestroyChildren() => self.DestroyChildrenWithCondition(_ => true);

        public T DestroyChildrenWithCondition(Func<Transform, bool> condition)
        {
            foreach (var child in self.Transform.Children.ToArray().Where(condition))
                child.DestroySceneObjectGracefully();
            return self;
        }

        public T AsFirstSibling() => self.SiblingIndex(0);

        public T AsLastSibling() => self.SiblingIndex(int.MaxValue);

        public T SiblingIndex(int index)
        {
            self.Transform.SiblingIndex = index;
            return self;
        }
    }

    extension(SceneObject self)
    {
        public SceneObject Parent(Component? parentComponent) => self.Transform.Parent(parentComponent).SceneObject;

        /// <summary>Moves to the top of the scene. The type argument plays no part.</summary>
        public SceneObject AsRootSceneObject<T>() => self.Transform.AsRootTransform().SceneObject;

        public SceneObject Identity() => self.Transform.Identity().SceneObject;

        public SceneObject LocalIdentity() => self.Transform.LocalIdentity().SceneObject;

        public SceneObject DestroyChildren() => self.Transform.DestroyChildren().SceneObject;

        public SceneObject AsFirstSibling() => self.Transform.AsFirstSibling().SceneObject;

        public SceneObject AsLastSibling() => self.Transform.AsLastSibling().SceneObject;

        public SceneObject SiblingIndex(int index) => self.Transform.SiblingIndex(index).SceneObject;
    }
}
