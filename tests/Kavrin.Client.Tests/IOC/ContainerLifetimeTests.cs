/*
 * Pins the lifetimes a registration can have: a new object per request by default, one for the
 * container with SingleInstance, and one per scope with InstancePerScope. A scope opened with
 * BeginScope ends when the Disposer given as its owner is disposed, so the tests dispose owners to
 * step out of scopes. Objects registered directly, without a module, are checked against the same
 * rules.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    public sealed class ContainerLifetimeTests : ContainerTestsBase
    {
        [Fact]
        public void PerDependencyMakesANewObjectForEveryRequestInAndOutOfScopes()
        {
            // No lifetime is chosen, which gives the per-dependency default.
            Register(m => m.Type<Clock>().As<IClock>());
            var outside = Resolver.Get<IClock>();
            Resolver.BeginScope(Root, "Game_Scene");

            Assert.NotSame(outside, Resolver.Get<IClock>());
            Assert.NotSame(Resolver.Get<IClock>(), Resolver.Get<IClock>());
        }

        [Fact]
        public void SingletonIsOneObjectAcrossScopes()
        {
            Register(m => m.Type<Clock>().As<IClock>().SingleInstance());
            var before = Resolver.Get<IClock>();
            var owner = new Disposer();
            Resolver.BeginScope(owner, "Home_Scene");
            var inScope = Resolver.Get<IClock>();
            owner.Dispose();

            Assert.Same(before, inScope);
            Assert.Same(before, Resolver.Get<IClock>());
        }

        [Fact]
        public void ScopedIsOneObjectPerScopeAndNeedsAnOpenScope()
        {
            Register(m => m.Type<Clock>().As<IClock>().InstancePerScope());

            // The type is registered, but with no scope open there is nothing to hold the object,
            // so the resolve fails.
            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<IClock>());
            Assert.Equal("Unable to resolve service: " + typeof(IClock).FullName, error.Message);
            // The failure is logged as well as thrown, once and with the same text.
            Assert.Equal(new[] { error.Message }, Log.Errors);

            var first = new Disposer();
            Resolver.BeginScope(first, "Home_Scene");
            var inFirst = Resolver.Get<IClock>();
            Assert.Same(inFirst, Resolver.Get<IClock>());
            first.Dispose();

            Resolver.BeginScope(Root, "Game_Scene");
            // The ended scope's object is still referenced by inFirst, so this shows that it is
            // not carried into the next scope.
            Assert.NotSame(inFirst, Resolver.Get<IClock>());
        }

        [Fact]
        public void ScopedIsMadeInTheNewestScopeAndAgainInTheOlderOneWhenTheNewerEnds()
        {
            Register(m => m.Type<Clock>().As<IClock>().InstancePerScope());
            var older = new Disposer();
            var newer = new Disposer();
            Resolver.BeginScope(older, "Older");
            Resolver.BeginScope(newer, "Newer");
            var inNewer = Resolver.Get<IClock>();

            newer.Dispose();
            // The older scope has not been asked for a clock before, so it makes its own now and
            // keeps it.
            var inOlder = Resolver.Get<IClock>();

            Assert.NotSame(inNewer, inOlder);
            Assert.Same(inOlder, Resolver.Get<IClock>());
        }

        [Fact]
        public void EndingAScopeDisposesItsObjectsButSingletonsLiveUntilTheContainerIsDisposed()
        {
            Register(m =>
            {
                m.Type<DisposableService>().InstancePerScope();
                m.Type<Leaf>().SingleInstance();
            });
            var singleton = new DisposableService();
            // Registered under the same type as the scoped service. Inside the scope the scoped
            // one must win: if Get returned this object, the counts 1 and 0 expected after the
            // owner's disposal could not both hold.
            Container.RegisterSingleton(singleton);
            var owner = new Disposer();
            Resolver.BeginScope(owner, "Game_Scene");
            var scoped = Resolver.Get<DisposableService>();

            owner.Dispose();
            Assert.Equal(1, scoped.Disposals);
            Assert.Equal(0, singleton.Disposals);

            Container.Dispose();
            Assert.Equal(1, singleton.Disposals);
        }

        [Fact]
        public void ARegisteredScopedObjectIsHeldByTheNewestScope()
        {
            var owner = new Disposer();
            Resolver.BeginScope(owner, "Game_Scene");
            var clock = new Clock();

            // No module registers IClock here, so it can be resolved just as long as the scope
            // holds this object; afterwards TryGet returns false.
            Resolver.RegisterScoped<IClock>(clock);

            Assert.Same(clock, Resolver.Get<IClock>());
            owner.Dispose();
            Assert.False(Resolver.TryGet<IClock>(out _));
        }

        [Fact]
        public void RegisteringAScopedObjectWithNoScopeOpenFails()
        {
            Assert.Throws<System.InvalidOperationException>(() => Resolver.RegisterScoped<IClock>(new Clock()));
            // The refused call must not leave the clock behind in the container.
            Assert.False(Resolver.TryGet<IClock>(out _));
        }

        [Fact]
        public void RegisterSingletonReplacesTheObjectHeldUnderItsType()
        {
            var first = new Clock();
            var second = new Clock();
            Resolver.RegisterSingleton<IClock>(first);
            // A second registration of the type is allowed and takes over, rather than failing or
            // being ignored.
            Resolver.RegisterSingleton<IClock>(second);

            Assert.Same(second, Resolver.Get<IClock>());
        }

        [Fact]
        public void AScopeOpenedWithADisposedOwnerEndsWithTheContainer()
        {
            Register(m => m.Type<DisposableService>().InstancePerScope());
            var owner = new Disposer();
            // An owner disposed beforehand cannot end the scope later. The scope still opens and
            // makes objects, and disposing the container is what ends it, disposing the scoped
            // object exactly once.
            owner.Dispose();
            Resolver.BeginScope(owner, "Late");
            var scoped = Resolver.Get<DisposableService>();

            Container.Dispose();

            Assert.Equal(1, scoped.Disposals);
        }
    }
}
