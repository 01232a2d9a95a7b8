/*
 * Manages the life cycle of a one-per-process component. Waking arms it; the next change of the
 * active scene disarms it, fills the marked fields and subscribes to the message bus. A session
 * reset arms it again, so the following scene change repeats the injection and the subscriptions.
 * Instance works apart from this cycle, so the object it returns may not have its fields filled
 * yet.
 */
using System;
using System.Reflection;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>
    /// A component that exists once per process. Its <see cref="HarnessInjectedAttribute"/> fields are filled at the
    /// first change of the active scene after wake-up and again after each session reset, when the container and its
    /// bus are new; <see cref="InitializeOnGameEntry"/> runs each time the session objects have been set up.
    /// </summary>
    public abstract class SingletonComponent<T> : DisposableComponent
        where T : SingletonComponent<T>
    {
        public const string NotFound = "Cannot find object of type {0} in the hierarchy";

        /// <summary>
        /// Statics of a generic class exist once per T, so each singleton type has its own lock and
        /// instance.
        /// </summary>
        private static readonly object lockObject = new();
        private static T? instance;

        /// <summary>
        /// Null until the first injection, so MessageBus must not be used before the first scene
        /// change after waking.
        /// </summary>
        [HarnessInjected]
        private IMessageBus messageBus = null!;

        /// <summary>
        /// True while the scene handler is attached; keeps repeated arming from attaching it twice.
        /// </summary>
        private bool armed;

        /// <summary>Found in the loaded scenes on first use; the first found is kept and any other destroyed.</summary>
        public static T Instance
        {
            get
            {
                lock (lockObject)
                {
                    if (instance != null)
                    {
                        return instance;
                    }

                    var scenes = EngineHost.RequireCurrent().Scenes;
                    var found = scenes.FindAll<T>(includeInactive: true);
                    if (found.Count == 0)
                    {
                        throw new InvalidOperationException(string.Format(NotFound, typeof(T).FullName));
                    }

                    // Index 0 is kept; of three found, 1 and 2 are destroyed together with their
                    // whole scene objects.
                    for (var i = 1; i < found.Count; i++)
                    {
                        scenes.Destroy(found[i].SceneObject);
                    }

                    instance = found[0];
                    return instance;
                }
            }
        }

        protected IMessageBus MessageBus => messageBus;

        public abstract void InitializeOnGameEntry();

        public void InjectDependencies()
        {
            // Climbs from the concrete class up to SingletonComponent itself, because reflection
            // on a derived type does not return private fields of its bases, such as messageBus.
            // The walk stops at DisposableComponent, which fails the assignability test.
            for (var type = GetType(); type != null && typeof(SingletonComponent<T>).IsAssignableFrom(type); type = type.BaseType)
            {
                DoInjectDependencies(type);
            }
        }

        public void DoInjectDependencies(Type type)
        {
            // DeclaredOnly keeps an inherited protected field from being filled once per level.
            // Public fields are not searched, so the attribute has no effect on them.
            foreach (var field in type.GetFields(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<HarnessInjectedAttribute>() != null)
                {
                    Inject(field);
                }
            }
        }

        protected override void OnAwake() => Arm();

        protected override void WillDestroyBehaviour() => Disarm();

        private void Inject(FieldInfo field)
        {
            if (typeof(Component).IsAssignableFrom(field.FieldType))
            {
                // This object's own components win over those elsewhere in the scenes; if neither
                // search finds one, the container is asked below.
                var component = SceneObject.GetComponent(field.FieldType) ?? Engine.Scenes.FindFirst(field.FieldType, includeInactive: true);
                if (component != null)
                {
                    field.SetValue(this, component);
                    return;
                }
            }

            try
            {
                field.SetValue(this, SL.Get(field.FieldType));
            }
            catch (Exception e)
            {
                // The failure is logged, not thrown, so the remaining fields still get their turn;
                // this one keeps its earlier value.
                Kv.LogException("Could not inject service " + field.Name + " into " + typeof(SingletonComponent<T>).Name + " " + GetType().Name + ".", e);
            }
        }

        private void OnActiveSceneChanged(Scene current, Scene next)
        {
            Disarm();
            InjectDependencies();
            // Must follow the injection, which supplies the bus. After a session reset that is a
            // new bus without these subscriptions, so they are made again.
            messageBus.SubscribeTo<SessionReset>(_ => Arm(), this);
            messageBus.SubscribeTo<SessionObjectsInitialized>(_ => InitializeOnGameEntry(), this);
        }

        private void Arm()
        {
            if (!armed)
            {
                armed = true;
                Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
            }
        }

        private void Disarm()
        {
            // Removing a handler that is not attached does nothing, so this can run whether or not
            // the component is armed.
            armed = false;
            Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }
    }
}
