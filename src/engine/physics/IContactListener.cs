namespace Glimmerdeck.Engine.Physics;

/// <summary>A component that hears, after each fixed step, what its object's colliders of a kind meet.</summary>
public interface IContactListener<T> where T : Collider
{
    void OnContact(ContactPhase phase, Contact<T> contact);
}
