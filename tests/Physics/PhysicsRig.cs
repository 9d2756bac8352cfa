/*
 * Supplies the shared fixture for the physics tests. PhysicsRig boots an engine on a temporary
 * data directory, and its helpers add colliders and bodies to the active scene. A test then
 * advances either the physics world alone with Steps or the whole engine with Frames, and disposes
 * the rig at the end. Hits is a component that tests attach to an object to record the callbacks
 * it gets.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Physics;

/// <summary>An engine with one empty scene whose physics the test steps directly (0.02 s a step)
/// or through whole headless frames.</summary>
sealed class PhysicsRig : IDisposable
{
    /// <summary>
    /// The GUID gives each rig its own directory, so tests running in parallel don't share data.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinbox-physics-" + Guid.NewGuid().ToString("N"));

    public PhysicsRig(Action<Scene>? build = null, int seed = 3)
    {
        Directory.CreateDirectory(dir);
        Engine = new Engine(new EngineOptions { DataDir = dir, PersistPrefs = false, EchoLog = false, Seed = seed, LaunchLinks = false });
        // Must come before Boot, which starts the scene by this name. With no build action the
        // scene stays empty.
        Engine.Scenes.Register("t", s => build?.Invoke(s));
        Engine.Boot("t");
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on each access, so it and Physics follow the engine if the active scene changes.
    /// </summary>
    public Scene Scene => Engine.Scenes.Active;
    public PhysicsWorld Physics => Scene.Physics;

    /// <summary>
    /// Calls the physics world directly, bypassing Host.Step, so it doesn't go through the host's
    /// frame as Frames does.
    /// </summary>
    public void Steps(int n) { for (int i = 0; i < n; i++) Physics.Step(Time.FixedDeltaTime); }
    public void Frames(int n) { for (int i = 0; i < n; i++) Host.Step(); }

    /// <summary>Ends the frame's deferred work (destroyed objects leave).</summary>
    public void EndFrame() => Scene.FlushDestroyed();

    /// <summary>
    /// Adds a collider without a Rigidbody. The dimensions go into the collider's size and the
    /// scale is left alone, so tests can change either one separately.
    /// </summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = Scene.Create(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return o;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true, float mass = 1f, bool trigger = false)
    {
        var o = Scene.Create(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        // Both drags are set to zero so that damping doesn't slow the ball's movement or spin.
        rb.drag = 0;
        rb.angularDrag = 0;
        return rb;
    }

    public void Dispose()
    {
        Physics.Dispose();
        // A file still in use must not fail a test that passed, so an IOException is ignored;
        // other exception types still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

/// <summary>Counts the physics callbacks its object receives.</summary>
sealed class Hits : Behaviour
{
    public int Enter, Stay, Exit, Collide;
    /// <summary>
    /// Keeps enters, exits and hits in the order they arrive, which the counters can't show. Stay
    /// is only counted.
    /// </summary>
    public new readonly List<string> Log = new();
    public override void OnTriggerEnter(Collider other) { Enter++; Log.Add("enter " + other.Name); }
    public override void OnTriggerStay(Collider other) => Stay++;
    public override void OnTriggerExit(Collider other) { Exit++; Log.Add("exit " + other.Name); }
    public override void OnCollisionEnter(Collider other) { Collide++; Log.Add("hit " + other.Name); }
}
