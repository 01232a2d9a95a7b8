using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    /// <summary>Finds or creates session-wide components, keeps them for the session and registers them as services. Never throws: failures are logged.</summary>
    public interface IComponentSingletonInitializer
    {
        void InitializeAs<TComponent, TService>()
            where TComponent : Component, TService, new();

        TComponent? Initialize<TComponent>(TComponent? component = null)
            where TComponent : Component, new();

        Task InitializeAsAsync<TComponent, TService>(IDisposer disposer, string assetKey)
            where TComponent : Component, TService;

        Task InitializeAsync<TComponent>(IDisposer disposer, string assetKey)
            where TComponent : Component;
    }
}
