using System.Collections;
using Tindral.Engine.Coroutines;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Core;

/// <summary>
/// A scripted component. The engine calls the protected hooks; none of them needs a base call.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Disabled behaviours get no frame callbacks but still receive contacts and triggers.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            // Setting the same value again does nothing, so the runtime is not asked to refresh
            // for no change.
            if (enabled == value)
            {
                return;
            }

            // Stored before the refresh, so that IsActiveAndEnabled already gives the new answer
            // while the runtime handles the change.
            enabled = value;
            Runtime.Current.RefreshLiveState(this);
        }
    }

    /// <summary>
    /// The base covers being attached, not destroyed and active in the hierarchy; an enabled
    /// behaviour on an inactive object is still not live.
    /// </summary>
    public override bool IsActiveAndEnabled => base.IsActiveAndEnabled && enabled;

    /// <summary>Starts a routine on this behaviour. Its body runs at once up to the first yield.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    /// <summary>
    /// Accepts null because StartCoroutine may return null, so callers can pass its result straight
    /// back.
    /// </summary>
    public void StopCoroutine(Coroutine? routine) => Runtime.Current.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The frame hooks this behaviour's type overrides (a delegate binds to the most derived override).</summary>
    internal FrameCallbacks OverriddenFrameCallbacks()
    {
        var hooks = FrameCallbacks.None;
        if (((Action)FixedUpdate).Method.DeclaringType != typeof(Behaviour))
        {
            hooks |= FrameCallbacks.FixedUpdate;
        }

        if (((Action)Update).Method.DeclaringType != typeof(Behaviour))
        {
            hooks |= FrameCallbacks.Update;
        }

        if (((Action)LateUpdate).Method.DeclaringType != typeof(Behaviour))
        {
            hooks |= FrameCallbacks.LateUpdate;
        }

        return hooks;
    }

    /// <summary>
    /// Engine code cannot call protected hooks from outside, so these forwarders do it, and virtual
    /// dispatch picks the script's override. A new hook needs its own forwarder.
    /// </summary>
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnCollisionEnter(Collision c) => OnCollisionEnter(c);

    internal void CallOnCollisionExit(Collision c) => OnCollisionExit(c);

    internal void CallOnTriggerEnter(Collider c) => OnTriggerEnter(c);

    internal void CallOnTriggerExit(Collider c) => OnTriggerExit(c);
}
