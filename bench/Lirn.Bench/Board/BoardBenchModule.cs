/*
 * Lets a benchmark pass its registrations as a lambda, which the constructor runs at once on the
 * module itself; Fixed forwards a ready-made instance to Register.
 */
using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;

namespace Lirn.Bench.Board
{
    /// <summary>Registrations written inline by the benchmark.</summary>
    internal sealed class BoardBenchModule : FluentModule, IModule
    {
        public BoardBenchModule(IWillDisposeYou disposer, Action<BoardBenchModule> registrations) : base(disposer) => registrations(this);

        public FluentModuleRegistration Fixed<T>(T instance) => Register(instance);
    }
}
