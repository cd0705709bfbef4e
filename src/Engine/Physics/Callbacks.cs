using System.Numerics;

namespace Vantrel.Engine.Physics;

// Components on a collider's object (and on its rigid body's object) that implement these hear about
// overlaps and contacts after each fixed physics step, before FixedUpdate. On the first step of a
// touch, Enter comes before Stay.

public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}

public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

/// <summary>One point of contact, seen from the collider that receives the callback.</summary>
public readonly record struct ContactPoint(
    Vector3 Point,
    Vector3 Normal,
    float Separation,
    float Impulse,
    Collider ThisCollider,
    Collider OtherCollider);

/// <summary>
/// The contact between two colliders during one step. The object is reused between callbacks:
/// read it inside the callback and copy what you keep.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[8];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public int ContactCount { get; private set; }

    /// <summary>Velocity of the other side relative to this side at the first contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Sum of the normal impulses of the contacts, along their normals.</summary>
    public Vector3 Impulse { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    /// <summary>Copies up to <paramref name="buffer"/>.Length contacts; returns how many were copied.</summary>
    public int GetContacts(Span<ContactPoint> buffer)
    {
        var count = Math.Min(buffer.Length, ContactCount);
        _contacts.AsSpan(0, count).CopyTo(buffer);
        return count;
    }

    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    internal void Reset(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
        ContactCount = 0;
        Impulse = Vector3.Zero;
        RelativeVelocity = Vector3.Zero;
    }

    internal void Add(in ContactPoint contact)
    {
        if (ContactCount == _contacts.Length)
            Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[ContactCount++] = contact;
        Impulse += contact.Normal * contact.Impulse;
    }

    internal void SetRelativeVelocity(Vector3 velocity) => RelativeVelocity = velocity;
}
