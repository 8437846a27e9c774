/*
 * Keeps a local position, rotation and scale, and derives the world matrix from them only when it
 * is read. Each setter passes through Invalidate, which marks this matrix and those below it
 * stale; the next read of LocalToWorld rebuilds it from the parent's. A matrix that is up to date
 * therefore has only up-to-date ones above it, and a change of parent must invalidate too, or that
 * rule breaks. Rotation and WorldScale do not use the matrix but multiply their way up the
 * parents.
 */
namespace Glimmerdeck.Engine;

/// <summary>A scene object's place: in the hierarchy, relative to its parent, and in the world.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _isStale = true;

    internal Transform()
    {
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Move(value);
            OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Comes before the write, so that a destroyed transform throws with its old value
            // intact.
            Invalidate();
            _localRotation = Quaternion.Normalize(value);
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            Invalidate();
            _localScale = value;
        }
    }

    /// <summary>The local rotation in degrees; see <see cref="Geometry.ToAngles"/>.</summary>
    public Vector3 LocalAngles
    {
        get => Geometry.ToAngles(LocalRotation);
        set => LocalRotation = Geometry.FromAngles(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world rotation in degrees; see <see cref="Geometry.ToAngles"/>.</summary>
    public Vector3 Angles
    {
        get => Geometry.ToAngles(Rotation);
        set => Rotation = Geometry.FromAngles(value);
    }

    /// <summary>The product of the local scales up the hierarchy.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>
    /// The reference is to the field itself: one that is held shows a later change only after
    /// somebody reads the property again.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isStale)
                ComputeLocalToWorld();
            return ref _localToWorld;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>The local form of a world point. Along an axis that is scaled to nothing it is 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        // The parents' placements are undone first, from the root down, then this one's in the
        // reverse of the order in which the matrix applies them. Unrotated at x = 1 with scale 2,
        // a world x of 5 gives (5 - 1) / 2 = 2.
        var offset = (Parent?.ToLocal(worldPoint) ?? worldPoint) - _localPosition;
        return Unscale(Vector3.Transform(offset, Quaternion.Conjugate(_localRotation)), _localScale);
    }

    /// <summary>
    /// The setters run from left to right, so OnLocalPositionSet is called while the old rotation
    /// and scale are still in place.
    /// </summary>
    internal void SetLocalPlacement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        (LocalPosition, LocalRotation, LocalScale) = (position, rotation, scale);

    internal virtual void CopyPlacement(Transform source) =>
        SetLocalPlacement(source._localPosition, source._localRotation, source._localScale);

    /// <summary>
    /// Moves without calling OnLocalPositionSet, which only the public setter does.
    /// </summary>
    private protected void Move(Vector3 localPosition)
    {
        Invalidate();
        _localPosition = localPosition;
    }

    private protected virtual void OnLocalPositionSet()
    {
    }

    private protected sealed override void ThrowIfIndestructible()
    {
        if (!SceneObject.IsDying)
            throw new InvalidOperationException($"The transform of '{Name}' only goes with its scene object.");
    }

    /// <summary>
    /// Works on each axis by itself: (6, 5, 4) by (2, 0, 1) gives (3, 0, 4). Dividing by zero does
    /// not throw here, and the selection drops its result.
    /// </summary>
    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.IsZero(scale), Vector3.Zero, value / scale);

    private void Invalidate()
    {
        ThrowIfDestroyed();

        // Computing a matrix computes all above it, so everything below a stale one is stale already.
        if (_isStale)
            return;

        _isStale = true;
        foreach (var child in _children)
            child.Invalidate();
    }

    private void ComputeLocalToWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale);
        if (!_localRotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(_localRotation);
        // Set after scale and rotation, so that neither of them alters the position.
        local.Translation = _localPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _isStale = false;
    }
}
