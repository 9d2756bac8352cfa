using System.Collections;
using System.Numerics;

namespace Twinbox.Platform;

/// <summary>Base of every game behaviour: start, update, trigger and destroy callbacks, with
/// shortcuts to the services of the engine that runs its scene.</summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;

    public bool enabled { get => enabledFlag; set => enabledFlag = value; }
    public bool Enabled { get => enabledFlag; set => enabledFlag = value; }
    public bool isActiveAndEnabled => enabledFlag && gameObject.ActiveInHierarchy;

    /// <summary>
    /// Set by the engine just before Start is called, so a Start that throws is not retried and
    /// updates still follow. Cloner clears it so that a copy gets its own Start.
    /// </summary>
    internal bool Started;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collider other) { }
    public virtual void OnDestroy() { }

    protected Time Time => Engine.Time;
    protected InputState Input => Engine.Input;
    protected KeyValueStore Prefs => Engine.Prefs;
    protected Rng Random => Engine.Rng;
    protected SceneManager Scenes => Engine.Scenes;
    protected ResourceRegistry Resources => Engine.Resources;
    protected PhysicsWorld Physics => Scene.Physics;
    protected AppInfo App => Engine.App;
    protected DebugLog Log => Engine.Log;
    /// <summary>Developer cheat keys are allowed (the setting debugKeys); see Input.GetDebugKeyDown.</summary>
    protected bool DebugKeys => Engine.Settings.DebugKeys;

    /// <summary>
    /// Runs the routine at once up to its first wait. Later resumes check that the object is
    /// active, but not the enabled flag.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine c) => Engine.Coroutines.Stop(c);
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>An active object of this scene by name or path ("g_0/g_buy").</summary>
    protected SceneObject? Find(string nameOrPath) => Scene.Find(nameOrPath);

    protected SceneObject Instantiate(string template) => Scene.Instantiate(template);
    protected SceneObject Instantiate(string template, Vector3 position, Quaternion rotation) =>
        Scene.Instantiate(template, position, rotation);
    /// <summary>An object of the template from the scene's pool; Destroy puts it back.</summary>
    protected SceneObject Spawn(string template) => Scene.Spawn(template);
    protected SceneObject Spawn(string template, Vector3 position, Quaternion rotation) => Scene.Spawn(template, position, rotation);
    protected SceneObject Instantiate(SceneObject original) => Scene.Instantiate(original);
    protected SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        Scene.Instantiate(original, position, rotation);

    protected void Destroy(SceneObject? o, float delaySeconds = 0) { if (o != null) Scene.Destroy(o, delaySeconds); }
}
