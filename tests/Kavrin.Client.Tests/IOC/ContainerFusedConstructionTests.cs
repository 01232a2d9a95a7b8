/*
 * Checks that a service resolved several times keeps giving the answers a first resolve would.
 * Tests typically warm a graph up with ResolveRepeatedly, then change something a remembered route
 * could have gone stale on: the open scope, a registration, a lent scope, the module's container
 * or the service locator. The tests of constructors that call back run both cold and warmed up and
 * expect the same failure. SL and Resolver reach the same container, because the base class
 * initialised the locator with it.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    // A service made repeatedly is made in one fused call from its arguments' remembered routes; every answer must stay as the ordinary path gives it.
    public sealed class ContainerFusedConstructionTests : ContainerTestsBase
    {
        // Enough resolves that the later ones run fused.
        private const int Repeats = 4;

        [Fact]
        public void RepeatedResolvesMakeFreshPerDependencyObjectsAndFollowScopeChanges()
        {
            Register(m =>
            {
                // The one scoped argument, so A should follow the newest scope while the clock and
                // leaf are new each time.
                m.Type<AB>().As<IA>().InstancePerScope();
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>();
                m.Type<Leaf>();
            });
            var older = new Disposer();
            Resolver.BeginScope(older, "Older");
            var inOlder = ResolveRepeatedly();
            Assert.All(inOlder, made => Assert.Same(inOlder[0].A, made.A));
            // The set compares by identity, as Clock does not override Equals, so a count of 4
            // means no two resolves shared a clock.
            Assert.Equal(Repeats, new HashSet<object>(inOlder.ConvertAll(made => (object)made.Clock)).Count);
            Assert.Equal(Repeats, new HashSet<object>(inOlder.ConvertAll(made => (object)made.Leaf)).Count);

            var newer = new Disposer();
            Resolver.BeginScope(newer, "Newer");
            var inNewer = ResolveRepeatedly();
            Assert.All(inNewer, made => Assert.Same(inNewer[0].A, made.A));
            // Fails if the warmed-up service still used the older scope's object after a newer
            // scope opened.
            Assert.NotSame(inOlder[0].A, inNewer[0].A);

            newer.Dispose();
            // Ending the newer scope must bring back the very object the older one holds, not a
            // new one.
            Assert.All(ResolveRepeatedly(), made => Assert.Same(inOlder[0].A, made.A));
            older.Dispose();
            // With no scope open there is nowhere to hold IA, so the service that needs it fails
            // as well.
            Assert.Throws<ServiceResolutionException>(() => Resolver.Get<NeedsThree>());
        }

        [Fact]
        public void ARegistrationAfterFusingChangesTheArgumentsThatFollow()
        {
            Register(m =>
            {
                m.Type<AB>().As<IA>().SingleInstance();
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>();
                m.Type<Leaf>();
            });
            ResolveRepeatedly();
            var clock = new Clock();
            var a = new AB();

            // Until now each NeedsThree got a new clock and a shared AB already made by the
            // warm-up; both must give way to the objects registered here.
            Resolver.RegisterInstance<IClock>(clock);
            Resolver.RegisterSingleton<IA>(a);

            Assert.All(ResolveRepeatedly(), made =>
            {
                Assert.Same(clock, made.Clock);
                Assert.Same(a, made.A);
            });
        }

        [Fact]
        public void ALentScopeIsSeenByAFusedService()
        {
            Register(m =>
            {
                m.Type<AB>().As<IA>().SingleInstance();
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>();
                m.Type<Leaf>();
            });
            var singleton = ResolveRepeatedly()[0].A;
            // Passed to a single resolve and not opened with BeginScope, so it should count for
            // that call alone.
            var lent = new Scope(new Dictionary<Type, Func<Type, object>>(), "Lent");
            var held = new AB();
            lent.Register(typeof(IA), held);

            Assert.Same(held, Resolver.GetWithScope<NeedsThree>(lent).A);
            // Shows that the lent scope's object was not remembered: the next plain resolve is
            // back on the singleton.
            Assert.Same(singleton, Resolver.Get<NeedsThree>().A);
        }

        [Fact]
        public void MarkedFieldsAndModuleDisposersAreStillGivenInsideARepeatedGraph()
        {
            Register(m =>
            {
                m.Type<AB>().As<IA>().SingleInstance();
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>().SingleInstance();
                m.Type<Leaf>();
                m.Type<Consumer>();
                m.Type<TakesDisposers>();
                m.Type<NeedsConsumerAndThree>();
            });

            // Consumer gets its clock through a marked field rather than its constructor, and
            // TakesDisposers gets the Root its module was given, so each pass checks that nested
            // services keep both.
            for (var i = 0; i < Repeats; i++)
            {
                var made = Resolver.Get<NeedsConsumerAndThree>();
                Assert.Same(Resolver.Get<IClock>(), made.Consumer.Clock);
                Assert.Same(Root, made.Disposers.Disposer);
                Assert.Same(Root, made.Disposers.WillDisposeYou);
            }
        }

        /// <summary>
        /// With 0 the failing resolve is the first one; with Repeats it follows four that
        /// succeeded.
        /// </summary>
        [Theory]
        [InlineData(typeof(ReentrantLeaf), 0)]
        [InlineData(typeof(ReentrantLeaf), Repeats)]
        [InlineData(typeof(ReentrantThroughBase), 0)]
        [InlineData(typeof(ReentrantThroughBase), Repeats)]
        public void AConstructorThatResolvesItsOwnOwnerFailsWithTheSamePathFusedOrNot(Type leaf, int resolvesBefore)
        {
            var owner = typeof(NeedsReentrant<>).MakeGenericType(leaf);
            var reentry = new Reentry();
            Resolver.RegisterSingleton(reentry);
            Register(m =>
            {
                m.Type<Clock>().As<IClock>();
                m.Type(leaf);
                m.Type(owner);
            });
            // During is still null, so these resolves succeed.
            for (var i = 0; i < resolvesBefore; i++)
                SL.Get(owner);

            // From here the leaf's constructor asks for the owner that is still waiting for it.
            // The inner resolve throws, and the exception passes out through that constructor to
            // the outer caller.
            reentry.During = () => SL.Get(owner);
            var error = Assert.Throws<ServiceResolutionException>(() => SL.Get(owner));
            reentry.During = null;

            // The path names the registered leaf even when its base class makes the call: for
            // ReentrantThroughBase it reads owner > ReentrantThroughBase > owner.
            Assert.Equal("Unable to resolve service: " + owner.FullName + "; circular dependency: " + owner.FullName + " > " + leaf.FullName + " > " + owner.FullName,
                error.Message);
            // The failure leaves no creation marked as running.
            Assert.NotNull(SL.Get(owner));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(Repeats)]
        public void AClassMetTwiceInTheGraphKeepsTheCircularPathAndAThrowingConstructorLeavesNoGuardEntered(int resolvesBefore)
        {
            var reentry = new Reentry();
            Resolver.RegisterSingleton(reentry);
            Register(m =>
            {
                m.Type<Clock>().As<IClock>();
                m.Type<ReentrantLeaf>();
                m.Type<NeedsTwoLeaves>();
            });
            for (var i = 0; i < resolvesBefore; i++)
                Resolver.Get<NeedsTwoLeaves>();

            var calls = 0;
            reentry.During = () =>
            {
                // The second leaf fails, after the first was made and left.
                if (++calls == 2)
                    SL.Get<NeedsTwoLeaves>();
            };
            // The first leaf takes calls to 1 and passes; the second takes it to 2 and asks for
            // the owner again. The expected path names ReentrantLeaf once, since the first leaf
            // was finished by then.
            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<NeedsTwoLeaves>());
            reentry.During = () => throw new FormatException("broken");
            // Assert.Throws accepts the exact type alone, so the constructor's own exception has
            // to come out unwrapped.
            Assert.Throws<FormatException>(() => Resolver.Get<NeedsTwoLeaves>());
            reentry.During = null;

            Assert.EndsWith("circular dependency: Kavrin.Client.Tests.Fixtures.NeedsTwoLeaves > Kavrin.Client.Tests.Fixtures.ReentrantLeaf > Kavrin.Client.Tests.Fixtures.NeedsTwoLeaves", error.Message);
            // Resolved twice, so that a guard left entered by either failure, or by the first of
            // these resolves, would show up as a false circular dependency.
            Assert.IsType<Clock>(Resolver.Get<NeedsTwoLeaves>().Clock);
            Assert.IsType<Clock>(Resolver.Get<NeedsTwoLeaves>().Clock);
        }

        [Fact]
        public void AModuleBuiltIntoAnotherContainerAfterFusingGivesThatContainersObjects()
        {
            var module = Register(m =>
            {
                m.Type<AB>().As<IA>().SingleInstance();
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>();
                m.Type<Leaf>();
            });
            // Warms up against the first container, so there is a remembered route to IA before
            // the module is built elsewhere.
            ResolveRepeatedly();
            using var other = new Container();

            other.Register(module);

            // Constructor arguments come through the resolver the module was last built with.
            Assert.Same(other.Resolver.Get<IA>(), Resolver.Get<NeedsThree>().A);
        }

        [Fact]
        public void WithoutTheServiceLocatorAFusedServiceFailsAsAnOrdinaryOne()
        {
            Register(m =>
            {
                m.Type<Clock>().As<IClock>();
                m.Type<Leaf>();
                m.Type<AB>().As<IA>();
                m.Type<NeedsThree>();
            });
            ResolveRepeatedly();

            // The container stays alive and keeps its registrations; just the static locator is
            // cleared.
            SL.Reset();

            // An exact-type check again: the failure has to be an InvalidOperationException
            // itself, not a ServiceResolutionException.
            Assert.Throws<InvalidOperationException>(() => Resolver.Get<NeedsThree>());
        }

        /// <summary>
        /// Returns the objects in the order made, so callers can compare their arguments by
        /// identity. Needs the locator to be set and the whole graph to be resolvable, or it
        /// throws.
        /// </summary>
        private List<NeedsThree> ResolveRepeatedly()
        {
            var made = new List<NeedsThree>();
            for (var i = 0; i < Repeats; i++)
                made.Add(SL.Get<NeedsThree>());
            return made;
        }
    }
}
