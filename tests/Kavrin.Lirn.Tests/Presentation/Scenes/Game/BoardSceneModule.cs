/*
 * Runs the test's callback on itself during construction, so whatever the callback passes to Fixed
 * is registered by the time the constructor returns.
 */
using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    /// <summary>A module whose registrations a test writes inline.</summary>
    internal sealed class BoardSceneModule : FluentModule, IModule
    {
        public BoardSceneModule(IWillDisposeYou disposer, Action<BoardSceneModule> registrations) : base(disposer) => registrations(this);

        public FluentModuleRegistration Fixed<T>(T instance) => Register(instance);
    }
}
