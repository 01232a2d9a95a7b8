/*
 * Compares the game's container with Microsoft's on the same types and matching lifetimes. Setup
 * builds both for each value of SingletonDependencies, opening one scope in each, and the four
 * benchmarks then resolve one object per call: the game's side through the static SL locator,
 * Microsoft's through the scope's provider. The two registration lists, here and in BenchModule,
 * must change together or the pairs stop comparing like with like. Cleanup resets the locator,
 * since static state outlives the benchmark instance.
 */
using System;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Microsoft.Extensions.DependencyInjection;
using KvContainer = Kavrin.Client.Core.IOC.Container;

namespace Lirn.Bench.Container
{
    /// <summary>
    /// Resolving through the service locator, as game code does, against Microsoft.Extensions.DependencyInjection
    /// resolving the same graph from a scope. The three dependencies are either all per dependency or all singletons.
    /// Each kind of resolve is its own category with Microsoft's resolve of that kind as its baseline.
    /// </summary>
    [MemoryDiagnoser]
    [CategoriesColumn]
    [GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
    public class ContainerResolveBenchmarks
    {
        /// <summary>
        /// The category names must be constants to stand in attributes, and each baseline must
        /// share its name with the benchmark it is compared with.
        /// </summary>
        private const string PerDependency = "PerDependency";
        private const string Scoped = "Scoped";

        private Disposer root = null!;
        private KvContainer container = null!;
        private IResolver resolver = null!;
        private ServiceProvider provider = null!;
        private IServiceScope scope = null!;

        [Params(false, true)]
        public bool SingletonDependencies { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            root = new Disposer();
            container = new KvContainer();
            container.Register(new BenchModule(root, SingletonDependencies));
            resolver = container.Resolver;
            SL.Initialise(resolver);
            // The scope is handed root as its disposer, which Cleanup disposes before the
            // container.
            resolver.BeginScope(root, "Game_Scene");

            // Mirrors the flag in BenchModule: with false, one interactor resolve from Microsoft's
            // container creates four objects; with true, only the interactor is new after the
            // first.
            var lifetime = SingletonDependencies ? ServiceLifetime.Singleton : ServiceLifetime.Transient;
            IServiceCollection services = new ServiceCollection();
            services.AddTransient<BenchInteractor>();
            services.AddScoped<BenchPresenter>();
            services.Add(new ServiceDescriptor(typeof(IBenchClock), typeof(BenchClock), lifetime));
            services.Add(new ServiceDescriptor(typeof(IBenchStore), typeof(BenchStore), lifetime));
            services.Add(new ServiceDescriptor(typeof(IBenchBus), typeof(BenchBus), lifetime));
            provider = services.BuildServiceProvider();
            scope = provider.CreateScope();
        }

        [GlobalCleanup]
        public void Cleanup()
        {
            root.Dispose();
            container.Dispose();
            SL.Reset();
            scope.Dispose();
            provider.Dispose();
        }

        [Benchmark(Baseline = true), BenchmarkCategory(PerDependency)]
        public object MsdiPerDependencyWithThree() => scope.ServiceProvider.GetRequiredService<BenchInteractor>();

        [Benchmark, BenchmarkCategory(PerDependency)]
        public object KvPerDependencyWithThree() => SL.Get<BenchInteractor>();

        /// <summary>
        /// After the first call the scope returns the presenter it already holds, so this times a
        /// lookup.
        /// </summary>
        [Benchmark(Baseline = true), BenchmarkCategory(Scoped)]
        public object MsdiScoped() => scope.ServiceProvider.GetRequiredService<BenchPresenter>();

        [Benchmark, BenchmarkCategory(Scoped)]
        public object KvScoped() => SL.Get<BenchPresenter>();
    }
}
