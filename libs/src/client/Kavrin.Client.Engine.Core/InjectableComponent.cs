using Kavrin.Client.Engine.Core.Internal;

namespace Kavrin.Client.Engine.Core
{
    /// <summary>
    /// A scene component whose non-public fields marked <see cref="Kavrin.Core.Container.InjectedAttribute"/> are filled
    /// on wake-up, before <see cref="DisposableComponent.OnAwake"/>. A field that cannot be filled is logged and left unset.
    /// </summary>
    public abstract class InjectableComponent : DisposableComponent
    {
        private protected sealed override void BeforeAwake() => ComponentInjector.Inject(this);

        /// <summary>Fills the marked fields again, from the container installed now (after a restart, the new one).</summary>
        internal void InjectDependencies() => ComponentInjector.Inject(this);
    }
}
