using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Hosting;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// Behaviour attached to a <see cref="SceneObject"/>. The host calls the protected callbacks on the main thread:
    /// <list type="number">
    /// <item><see cref="OnWake"/> once, when the object is first active in a running scene (also for a component that is
    /// not enabled), then <see cref="OnEnabled"/> if the component is enabled. A batch of objects that becomes active
    /// together (a scene, a template copy, a subtree) wakes in start order (<see cref="StartOrderAttribute"/>), ties in
    /// hierarchy order: every component of the batch is woken and enabled before the next one.</item>
    /// <item><see cref="OnStart"/> once, in the start phase of the next frame, before the first <see cref="OnUpdate"/>;
    /// only while enabled; in start order.</item>
    /// <item><see cref="OnUpdate"/>, <see cref="OnFixedStep"/> (0 or more times a frame) and <see cref="OnLateUpdate"/>
    /// while active and enabled, in start order.</item>
    /// <item><see cref="OnDisabled"/> when it stops being active and enabled, and before destruction;
    /// <see cref="OnDestroyed"/> at the end of the frame of <see cref="SceneGraph.Destroy(SceneObject)"/>, or when its
    /// scene unloads; only for components that woke.</item>
    /// <item><see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> while active and enabled.</item>
    /// </list>
    /// A callback that throws is reported to <see cref="EngineHost.Failures"/> and the loop goes on.
    /// </summary>
    public abstract class Component
    {
        internal const int SlotCount = 4;

        private SceneObject? owner;
        private bool enabled = true;
        private CancellationTokenSource? destroyCancellation;
        private CancellationTokenSource? routineCancellation;

        internal int[] Slots { get; } = { -1, -1, -1, -1 };

        internal ComponentTypeInfo Info { get; private set; } = null!;

        internal long Sequence { get; set; }

        internal bool IsAwake { get; set; }

        internal bool IsStarted { get; set; }

        internal bool IsLive { get; set; }

        internal bool StartPending { get; set; }

        internal bool DestroyFinished { get; set; }

        /// <summary>The object this component is attached to.</summary>
        public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

        /// <summary>The host of the running scene this component is in.</summary>
        public EngineHost Engine => SceneObject.Engine;

        /// <summary>The component's own switch; it takes effect while the object is active in hierarchy.</summary>
        public bool Enabled
        {
            get => enabled;
            set
            {
                if (enabled == value)
                {
                    return;
                }

                enabled = value;
                MarkChanged();
                owner?.Scene?.Graph.Lifecycle.EnabledChanged(this);
            }
        }

        /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
        public bool IsActiveAndEnabled => IsLive;

        /// <summary>True from the destroy call on (the callbacks run at the end of that frame).</summary>
        public bool IsDestroyed { get; internal set; }

        /// <summary>Cancelled when the component is destroyed, before <see cref="OnDestroyed"/> runs.</summary>
        public CancellationToken DestroyCancellationToken
        {
            get
            {
                if (IsDestroyed && destroyCancellation == null)
                {
                    return new CancellationToken(canceled: true);
                }

                destroyCancellation ??= new CancellationTokenSource();
                return destroyCancellation.Token;
            }
        }

        public T? GetComponent<T>()
            where T : class => SceneObject.GetComponent<T>();

        /// <summary>
        /// Starts a routine of this component. It is cancelled by <see cref="StopAllRoutines"/>, by deactivation and by
        /// destruction. On an object that is not active in a running scene nothing starts and a completed task is returned.
        /// The caller observes the task (await it or forget it).
        /// </summary>
        public Task StartRoutine(Func<CancellationToken, Task> routine)
        {
            ArgumentNullException.ThrowIfNull(routine);
            if (IsDestroyed || owner == null || !owner.IsRunning)
            {
                return Task.CompletedTask;
            }

            routineCancellation ??= new CancellationTokenSource();
            return routine(routineCancellation.Token);
        }

        /// <summary>Cancels every routine started on this component.</summary>
        public void StopAllRoutines()
        {
            var running = routineCancellation;
            routineCancellation = null;
            running?.Cancel();
        }

        protected virtual void OnWake()
        {
        }

        protected virtual void OnEnabled()
        {
        }

        protected virtual void OnStart()
        {
        }

        protected virtual void OnUpdate()
        {
        }

        protected virtual void OnFixedStep()
        {
        }

        protected virtual void OnLateUpdate()
        {
        }

        protected virtual void OnDisabled()
        {
        }

        protected virtual void OnDestroyed()
        {
        }

        /// <summary>True when the application goes to the background, false when it returns (and once on the first frame).</summary>
        protected virtual void OnApplicationPause(bool paused)
        {
        }

        protected virtual void OnApplicationQuit()
        {
        }

        /// <summary>The object (or one of its ancestors) got a new parent.</summary>
        protected virtual void OnParentChanged()
        {
        }

        /// <summary>A child of the object was added, removed or moved among its siblings.</summary>
        protected virtual void OnChildrenChanged()
        {
        }

        /// <summary>Tells the scene graph that something this component shows changed (see <see cref="SceneGraph.Changes"/>).</summary>
        internal void MarkChanged() => owner?.Scene?.Graph.MarkChanged();

        /// <summary>Sets a field of something this component shows; only a new value counts as a change.</summary>
        internal void SetShown<T>(ref T field, T value) => SceneGraph.SetShown(owner?.Scene?.Graph, ref field, value);

        internal void Attach(SceneObject sceneObject)
        {
            owner = sceneObject;
            Info = ComponentTypeInfo.For(GetType());
        }

        internal void CancelDestroyToken()
        {
            StopAllRoutines();
            destroyCancellation?.Cancel();
        }

        internal void Invoke(Callback callback)
        {
            switch (callback)
            {
                case Callback.Wake: OnWake(); break;
                case Callback.Enabled: OnEnabled(); break;
                case Callback.Start: OnStart(); break;
                case Callback.Update: OnUpdate(); break;
                case Callback.FixedStep: OnFixedStep(); break;
                case Callback.LateUpdate: OnLateUpdate(); break;
                case Callback.Disabled: OnDisabled(); break;
                case Callback.Destroyed: OnDestroyed(); break;
                case Callback.Paused: OnApplicationPause(true); break;
                case Callback.Resumed: OnApplicationPause(false); break;
                case Callback.Quit: OnApplicationQuit(); break;
                case Callback.ParentChanged: OnParentChanged(); break;
                case Callback.ChildrenChanged: OnChildrenChanged(); break;
            }
        }

        internal enum Callback
        {
            Wake,
            Enabled,
            Start,
            Update,
            FixedStep,
            LateUpdate,
            Disabled,
            Destroyed,
            Paused,
            Resumed,
            Quit,
            ParentChanged,
            ChildrenChanged,
        }
    }
}
