/*
 * Gives game code an on/off component whose callbacks, routines and timed calls are handled by
 * services reached through Engine.Current. The constructor looks up which callbacks the concrete
 * type overrides, EngineAwake passes the behaviour to Lifecycle, and a change of enabled is
 * reported there too. The internal flags and list slots are bookkeeping that engine code keeps on
 * the instance. The coroutine methods forward to CoroutineScheduler with this behaviour as owner,
 * and the Invoke family forwards to Engine.Current.Invokes.
 */
using System.Collections;

namespace Ridgeback.Platform;

/// <summary>
/// A component with an enabled switch and the engine's lifecycle callbacks. Callbacks are virtual
/// no-ops; the engine calls only those a type overrides (decided once per type).
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Enabled and on an object active in the hierarchy, as the engine last saw it.</summary>
    internal bool LiveEnabled;
    /// <summary>
    /// Index of this behaviour in each BehaviourList, addressed by the list's slot number; -1 means
    /// it is not in that list. BehaviourList.Add does nothing when the slot is already 0 or more,
    /// so a stale value would keep the behaviour out.
    /// </summary>
    internal readonly int[] ListSlots = { -1, -1, -1 };
    internal CallbackSet Callbacks = CallbackSet.For(typeof(Behaviour));

    /// <summary>
    /// GetType() gives the concrete type even in this base constructor, so the set replaces the
    /// all-false one from the field initializer. Cloning by MemberwiseClone runs no constructor,
    /// but copies this reference, which fits because the type is the same.
    /// </summary>
    protected Behaviour() => Callbacks = CallbackSet.For(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A destroyed behaviour still stores the new value, but Lifecycle is not told.
            if (!IsDestroyed) Engine.Current.Lifecycle.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// Worked out on each read, unlike LiveEnabled. gameObject throws while the component is
    /// unattached, so an enabled behaviour must be attached before this is read.
    /// </summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>
    /// The callbacks are protected, so other engine classes reach them through these internal
    /// forwarders. They do not consult Callbacks; that check is left to the caller.
    /// </summary>
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallOnTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallOnTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallOnCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallOnCollisionExit(Collision c) => OnCollisionExit(c);
    internal void CallOnApplicationFocus(bool f) => OnApplicationFocus(f);

    internal override void EngineAwake() => Engine.Current.Lifecycle.AwakeBehaviour(this);

    /// <summary>
    /// The routine runs to its first wait before this returns, so a field assigned from the result
    /// is not yet set during that first stretch.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Engine.Current.Coroutines.Stop(routine);
    public void StopCoroutine(IEnumerator? routine) => Engine.Current.Coroutines.Stop(this, routine);
    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Invokes.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Engine.Current.Invokes.Schedule(this, methodName, delay, repeatRate);
    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsPending(this, methodName);
    public bool IsInvoking() => Engine.Current.Invokes.IsPending(this, null);
}
