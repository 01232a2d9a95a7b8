/*
 * Obtains session-wide components, hands their scene objects to the session object manager and, in
 * the InitializeAs variants, registers them in SL under a service type. Unless the caller supplies
 * a component, an existing one is looked for first; if there is none, the synchronous methods
 * create a new object, while the asynchronous ones load a template by asset key and instantiate
 * it. The public methods log exceptions and do not pass them on, so a failure shows as a missing
 * registration or a null result.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    public sealed class ComponentSingletonInitializer : IComponentSingletonInitializer
    {
        private readonly ILogger logger = Kv.Log4Name("ComponentSingletonInitializer");
        private readonly ISceneObjectLoader sceneObjectLoader;
        private readonly ISessionObjectManager sessionObjectManager;

        public ComponentSingletonInitializer(ISceneObjectLoader sceneObjectLoader, ISessionObjectManager sessionObjectManager)
        {
            this.sceneObjectLoader = sceneObjectLoader;
            this.sessionObjectManager = sessionObjectManager;
        }

        public void InitializeAs<TComponent, TService>()
            where TComponent : Component, TService, new()
        {
            try
            {
                // Initialize logs its own failure and returns null, so null here is already
                // reported and nothing gets registered. The catch below covers the registration.
                var component = Initialize<TComponent>();
                if (component != null)
                    SL.RegisterSingleton<TService>(component);
            }
            catch (Exception e)
            {
                LogFailure<TComponent>(e);
            }
        }

        public TComponent? Initialize<TComponent>(TComponent? component = null)
            where TComponent : Component, new()
        {
            try
            {
                // A component passed in is used as it is; search and creation run only for null.
                component ??= GetOrInstantiateComponent<TComponent>();
                sessionObjectManager.Add(component.SceneObject);
                return component;
            }
            catch (Exception e)
            {
                LogFailure<TComponent>(e);
                return null;
            }
        }

        public async Task InitializeAsAsync<TComponent, TService>(IDisposer disposer, string assetKey)
            where TComponent : Component, TService
        {
            try
            {
                var component = await GetComponentFromAssets<TComponent>(disposer, assetKey);
                // Handed to the manager before it is registered: if Add throws, no service points
                // to the component.
                sessionObjectManager.Add(component.SceneObject);
                SL.RegisterSingleton<TService>(component);
            }
            catch (Exception e)
            {
                LogFailure<TComponent>(e);
            }
        }

        public async Task InitializeAsync<TComponent>(IDisposer disposer, string assetKey)
            where TComponent : Component
        {
            try
            {
                var component = await GetComponentFromAssets<TComponent>(disposer, assetKey);
                sessionObjectManager.Add(component.SceneObject);
            }
            catch (Exception e)
            {
                LogFailure<TComponent>(e);
            }
        }

        private static TComponent? TryFindExistingType<TComponent>()
            where TComponent : Component
        {
            // Inactive objects are searched too, so a component that is present but switched off
            // is reused instead of created twice.
            var found = EngineHost.RequireCurrent().Scenes.FindFirst<TComponent>(includeInactive: true);
            // Only a component that was found is injected here; a newly created one or a template
            // copy gets no such call in this class.
            if (found is InjectableComponent injectable)
                injectable.InjectDependencies();
            return found;
        }

        /// <summary>
        /// The new object is named after the component's type, which makes it easy to find among
        /// the scene objects.
        /// </summary>
        private static TComponent Instantiate<TComponent>()
            where TComponent : Component, new() =>
            EngineHost.RequireCurrent().Scenes.CreateObject(typeof(TComponent).Name).AddComponent<TComponent>();

        private static TComponent GetOrInstantiateComponent<TComponent>()
            where TComponent : Component, new() =>
            TryFindExistingType<TComponent>() ?? Instantiate<TComponent>();

        private async Task<TComponent> GetComponentFromAssets<TComponent>(IDisposer disposer, string assetKey)
            where TComponent : Component
        {
            var existing = TryFindExistingType<TComponent>();
            if (existing != null)
                return existing;

            // Reached only when no component exists yet, so with an existing one the asset key and
            // the disposer stay unused.
            var template = await sceneObjectLoader.LoadAsync(disposer, assetKey);
            var copy = EngineHost.RequireCurrent().Scenes.Instantiate(template);
            // The component may sit on a child of the copy, even an inactive one. If there is
            // none, the exception ends up in the log of the calling method, and nothing is added
            // or registered.
            return copy.GetComponentInChildren<TComponent>(includeInactive: true)
                ?? throw new InvalidOperationException("Template [" + assetKey + "] has no " + typeof(TComponent).Name + ".");
        }

        private void LogFailure<TComponent>(Exception e) => Kv.Error(logger, e, "Could not initialize " + typeof(TComponent).Name);
    }
}
