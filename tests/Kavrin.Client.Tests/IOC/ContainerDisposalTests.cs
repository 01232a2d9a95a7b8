/*
 * Pins what happens when scopes and the container end: the order in which held objects are
 * disposed, how a failing disposal is logged, and how a disposed scope or container refuses
 * further work. Some tests build a Scope directly from a dictionary of factories by type; others
 * open scopes through the resolver with a Disposer as owner.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    public sealed class ContainerDisposalTests : ContainerTestsBase
    {
        [Fact]
        public void AScopeDisposesItsObjectsInTheOrderAddedAndAThrowingOneDoesNotStopTheRest()
        {
            var disposals = new List<string>();
            var scope = new Scope(new Dictionary<Type, Func<Type, object>>(), "Game_Scene");
            scope.Register(typeof(IA), new Tracked("first", disposals));
            scope.Register(typeof(IB), new ThrowingDisposable());
            scope.Register(typeof(IClock), new Tracked("third", disposals));
            // A second failure after a success, so the expected count of two shows that each one
            // is logged.
            scope.Register(typeof(Leaf), new ThrowingDisposable());

            scope.Dispose();

            Assert.Equal(new[] { "first", "third" }, disposals);
            Assert.Equal(2, Log.Exceptions.Count);
            Assert.All(Log.Exceptions, logged =>
            {
                Assert.Equal("Error disposing Kavrin.Client.Tests.Fixtures.ThrowingDisposable held by Game_Scene Scope.", logged.Message);
                Assert.Equal("cannot dispose", logged.Exception.Message);
            });
        }

        [Fact]
        public void DisposingTheContainerEndsOpenScopesNewestFirstThenTheSingletons()
        {
            var disposals = new List<string>();
            Container.RegisterSingleton(new Tracked("singleton", disposals));
            var older = new Disposer();
            var newer = new Disposer();
            Resolver.BeginScope(older, "Older");
            Resolver.RegisterScoped(new Tracked("older", disposals));
            Resolver.BeginScope(newer, "Newer");
            Resolver.RegisterScoped(new Tracked("newer", disposals));

            Container.Dispose();
            // The container has already ended both scopes, so disposing their owners late must add
            // no further name to the list.
            older.Dispose();
            newer.Dispose();

            Assert.Equal(new[] { "newer", "older", "singleton" }, disposals);
        }

        [Fact]
        public void AfterDisposalTheContainerRefusesToResolveAndMakesNoNewSingleton()
        {
            // Counts factory runs; staying at 0 shows that the refusal comes before anything is
            // made.
            var made = 0;
            Register(m => m.Factory(_ =>
            {
                made++;
                return new DisposableService();
            }).SingleInstance());
            Container.Dispose();

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<DisposableService>());
            // TryGet throws here too, whereas for a type that is merely unavailable in a live
            // container it returns false.
            Assert.Throws<ServiceResolutionException>(() => Resolver.TryGet<DisposableService>(out _));

            Assert.Equal("Unable to resolve service: Kavrin.Client.Tests.Fixtures.DisposableService; the container has been disposed.", error.Message);
            Assert.Equal(0, made);
        }

        [Fact]
        public void ADisposedScopeRefusesToResolveAndToHoldNewObjects()
        {
            // The scope has a factory for Leaf, so the refusal comes from its disposal and not
            // from a missing registration.
            var scope = new Scope(new Dictionary<Type, Func<Type, object>> { [typeof(Leaf)] = _ => new Leaf() }, "Home_Scene");
            scope.Dispose();

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.GetWithScope<Leaf>(scope));
            // Adding an object fails with a different exception type from resolving one.
            Assert.Throws<InvalidOperationException>(() => scope.Register(typeof(Leaf), new Leaf()));

            Assert.Equal("Unable to resolve service: Kavrin.Client.Tests.Fixtures.Leaf; Home_Scene Scope has been disposed.", error.Message);
        }

        [Fact]
        public void AnUnnamedScopeIsCalledNoName()
        {
            Assert.Equal("no_name Scope", new Scope(new Dictionary<Type, Func<Type, object>>(), null).ToString());
        }
    }
}
