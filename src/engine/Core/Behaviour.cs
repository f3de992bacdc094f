using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with an enabled switch and the host-engine lifecycle: Awake when created (deferred while
/// the object is inactive), OnEnable, Start before the first Update, Update, LateUpdate, FixedUpdate,
/// OnDisable and OnDestroy, plus the 2D contact messages.
/// </summary>
// The frame loop asks each kind once which per-frame methods it overrides; an ahead-of-time build keeps them to be asked.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>OnEnable has run without a matching OnDisable.</summary>
    internal bool Live;

    internal readonly int[] Slots = [-1, -1, -1];
    internal LifecycleMethods Methods;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake only the flag is stored; HandleActivated reads it later and enables the
            // behaviour then.
            if (!Awoken || IsDestroyed) return;
            if (value && SceneObject.ActiveInHierarchy) Runtime.Current.Lifecycle.Enable(this);
            else if (!value) Runtime.Current.Lifecycle.Disable(this);
        }
    }

    /// <summary>
    /// Tells whether OnEnable is in force, not what the switch says: an enabled behaviour on an
    /// inactive object gives false.
    /// </summary>
    public bool IsActiveAndEnabled => Live;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>
    /// The messages are protected, so engine classes outside this hierarchy reach them through
    /// these wrappers.
    /// </summary>
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    internal override void HandleActivated()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        if (!Awoken) Lifecycle.Awake(this);
        if (_enabled && !IsDestroyed && !Live && SceneObject.ActiveInHierarchy) lifecycle.Enable(this);
    }

    internal override void HandleDeactivated()
    {
        if (Live) Runtime.Current.Lifecycle.Disable(this);
        // Routines are stopped even when the behaviour is disabled, since StartCoroutine does not
        // require it to be enabled.
        Runtime.Current.Coroutines.StopAll(this);
    }

    internal override void HandleDestroyed()
    {
        if (Live) Runtime.Current.Lifecycle.Disable(this);
        Runtime.Current.Coroutines.StopAll(this);
        // A behaviour that was never awoken gets no OnDestroy, so the two stay paired.
        if (Awoken) InvokeOnDestroy();
    }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first yield before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
            throw new InvalidOperationException($"A coroutine cannot start on {SceneObject.Name} because the object is inactive or destroyed.");
        return Runtime.Current.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) Runtime.Current.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);
}
