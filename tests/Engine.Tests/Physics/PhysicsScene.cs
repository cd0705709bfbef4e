/*
 * Gives the physics tests a small world that advances 1/50 s per frame. The constructor makes the
 * host and takes the physics world from its runtime, the helpers place objects with a collider
 * and, for some, a Rigidbody, and Steps or Seconds moves time on. Placing an object runs no frame.
 * A PhysicsRecorder added to an object turns its callbacks into short strings that tests count or
 * compare after stepping.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers that place colliders and bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        // The host has to come first, because the world is looked up by its runtime. The helpers
        // name no host when they create a SceneObject, so they too rely on this one being in
        // place.
        Host = new HeadlessHost(1f / 50f);
        World = PhysicsWorld.Of(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public Runtime Runtime => Host.Runtime;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.DEFAULT, Quaternion? rotation = null, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = Layers.DEFAULT, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// Builds on Sphere and adds the body to the same object. It returns the Rigidbody, so a test
    /// that needs the collider fetches it with GetComponent.
    /// </summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, int layer = Layers.DEFAULT)
    {
        var sphere = Sphere(name, position, radius, layer);
        return sphere.SceneObject.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The height includes both round ends: at the default 1.8 the centre rests 0.9 above flat
    /// ground.
    /// </summary>
    public Rigidbody Capsule(string name, Vector3 position, float radius = 0.4f, float height = 1.8f, int layer = Layers.DEFAULT)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>A flat square of two triangles, centred on the object, facing up.</summary>
    public MeshCollider Quad(string name, Vector3 position, float size, int layer = Layers.DEFAULT)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var mesh = obj.AddComponent<MeshCollider>();
        // The corners lie half the size out, so size 4 spans -2 to 2. Both triangles share the
        // diagonal from corner 0 to corner 2, which runs through the centre. In this index order
        // the cross product of the edges leaving corner 0 points up; swapping two indices of a
        // triangle would turn it down.
        var h = size / 2f;
        mesh.SetMesh(
            [new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h)],
            [0, 2, 1, 0, 3, 2]);
        return mesh;
    }

    public void Steps(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        World.Dispose();
    }
}

/// <summary>Writes every physics callback it gets into a journal.</summary>
internal sealed class PhysicsRecorder : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Holds the contacts of the latest stay callback only. The enter callback does not fill it, so
    /// check for a touch entry before reading index 0.
    /// </summary>
    public List<ContactPoint> LastContacts { get; } = new();

    public int Count(string entry) => Journal.Count(e => e == entry);

    public void OnTriggerEnter(Collider other) => Journal.Add($"enter {other.Name}");

    public void OnTriggerStay(Collider other) => Journal.Add($"stay {other.Name}");

    public void OnTriggerExit(Collider other) => Journal.Add($"exit {other.Name}");

    public void OnCollisionEnter(Collision collision) => Journal.Add($"hit {collision.Collider.Name}");

    public void OnCollisionStay(Collision collision)
    {
        Journal.Add($"touch {collision.Collider.Name}");
        LastContacts.Clear();
        // ToArray makes a copy, so the list stays readable after the callback has returned.
        LastContacts.AddRange(collision.Contacts.ToArray());
    }

    public void OnCollisionExit(Collision collision) => Journal.Add($"leave {collision.Collider.Name}");
}
