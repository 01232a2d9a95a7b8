/*
 * Pins down how a request is answered: which registration wins, how constructor arguments are
 * filled, when an object is reused and how a failure is reported. Tests register through a module
 * callback, or directly on Container or Resolver, and then request services from Resolver.
 * Failures surface as exceptions, and a service that can't be resolved is also written to Log,
 * which several tests compare with the exception's message. Services registered per scope need an
 * open scope before they can be requested.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    public sealed class ContainerResolutionTests : ContainerTestsBase
    {
        /// <summary>
        /// Between modules the later registration wins. Inside one fluent module it is the other
        /// way round: a later fixed object under a key already taken is dropped.
        /// </summary>
        [Fact]
        public void TheModuleRegisteredLaterAnswersForAKeyBothRegister()
        {
            var early = new Clock();
            var late = new Clock();
            Register(m => m.Fixed<IClock>(early).As<IClock>());
            Register(m => m.Fixed<IClock>(late).As<IClock>());

            Assert.Same(late, Resolver.Get<IClock>());
        }

        [Fact]
        public void AModuleRegisteredTwiceThroughTheContainerIsBuiltOnceButTwiceThroughTheResolver()
        {
            var module = new TestModule(Root, m => m.Type<Leaf>());

            // The same module given twice in one call counts as one, so Build runs a single time.
            Container.Register(module, module);
            Assert.Equal(1, module.Builds);

            Resolver.RegisterModule(module);
            Resolver.RegisterModule(module);
            // One build came from the container and two from the resolver, which builds the module
            // again on each call even though it was registered before.
            Assert.Equal(3, module.Builds);
        }

        [Fact]
        public void AFixedObjectPerDependencyIsTheSameObjectInjectedAgainOnEveryRequest()
        {
            var consumer = new Consumer();
            Register(m =>
            {
                // No lifetime is set, so the object goes through injection on every request,
                // although the object itself is never replaced.
                m.Fixed(consumer);
                m.Type<Clock>().As<IClock>();
            });

            var first = Resolver.Get<Consumer>();
            // The clock must be saved before the second request: first and second are the same
            // object, and the second request overwrites its Clock.
            var firstClock = first.Clock;
            var second = Resolver.Get<Consumer>();

            Assert.Same(consumer, first);
            Assert.Same(consumer, second);
            Assert.NotSame(firstClock, second.Clock);
        }

        [Fact]
        public void ConstructorArgumentsAreResolvedRecursively()
        {
            Register(m =>
            {
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>().SingleInstance();
                m.Type<Leaf>();
                m.Type<AB>().As<IA>().InstancePerScope();
            });
            // IA is registered per scope, so without an open scope NeedsThree could not be made at
            // all.
            Resolver.BeginScope(Root, "Game_Scene");

            var made = Resolver.Get<NeedsThree>();

            Assert.Same(Resolver.Get<IClock>(), made.Clock);
            Assert.Same(Resolver.Get<IA>(), made.A);
            // Leaf has no lifetime set, so each NeedsThree gets its own, in contrast to the shared
            // clock and A.
            Assert.NotSame(Resolver.Get<NeedsThree>().Leaf, made.Leaf);
        }

        [Fact]
        public void AClosedGenericRegisteredByItsDefinitionIsMadeForTheClosedTypeAndCachedUnderIt()
        {
            // The definition is closed with the type arguments of the request, so IBox<int> yields
            // Box<int>. The single instance is kept per closed type: int and string each get their
            // own object.
            Register(m => m.Generic(typeof(Box<>)).As(typeof(IBox<>)).SingleInstance());

            var ints = Resolver.Get<IBox<int>>();

            Assert.IsType<Box<int>>(ints);
            Assert.Same(ints, Resolver.Get<IBox<int>>());
            Assert.IsType<Box<string>>(Resolver.Get<IBox<string>>());
        }

        [Fact]
        public void GetWithScopeAnswersTheScopesObjectAndLeavesTheScopeClosed()
        {
            Register(m => m.Type<Clock>().As<IClock>().InstancePerScope());
            // This scope is built by hand and not opened through BeginScope, so the resolver can
            // reach the held clock only while GetWithScope is running.
            var scope = new Scope(new Dictionary<Type, Func<Type, object>>(), "Lent");
            var held = new Clock();
            scope.Register(typeof(IClock), held);

            Assert.Same(held, Resolver.GetWithScope<IClock>(scope));
            // The lent scope must not stay open after the call; if it did, this request would find
            // the held clock instead of failing.
            Assert.Throws<ServiceResolutionException>(() => Resolver.Get<IClock>());
            // The caller still owns the scope, so lending it must not dispose it.
            Assert.False(scope.IsDisposed);
        }

        /// <summary>
        /// The message grows with what is known of the requester: nothing without a receiving type,
        /// then " for: " and the type, then " &gt; " and the member name.
        /// </summary>
        [Theory]
        [InlineData(null, null, "")]
        [InlineData(typeof(Leaf), null, " for: Kavrin.Client.Tests.Fixtures.Leaf")]
        [InlineData(typeof(Leaf), "clock", " for: Kavrin.Client.Tests.Fixtures.Leaf > clock")]
        public void AMissingServiceIsLoggedAndThrownWithItsRequester(Type? receivingType, string? memberName, string requester)
        {
            var expected = "Unable to resolve service: Kavrin.Client.Tests.Fixtures.IClock" + requester;

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get(typeof(IClock), receivingType, memberName));

            Assert.Equal(expected, error.Message);
            // One failure gives exactly one log entry, with the same text as the exception.
            Assert.Equal(new[] { expected }, Log.Errors);
        }

        /// <summary>
        /// None of the arguments of NeedsThree is registered here, yet the message names just
        /// clock, because resolution stops at the first one that fails.
        /// </summary>
        [Fact]
        public void AMissingConstructorArgumentNamesTheClassAndTheParameter()
        {
            Register(m => m.Type<NeedsThree>());

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<NeedsThree>());

            Assert.Equal("Unable to resolve service: Kavrin.Client.Tests.Fixtures.IClock for: Kavrin.Client.Tests.Fixtures.NeedsThree > clock", error.Message);
        }

        /// <summary>
        /// A missing service is an ordinary outcome for TryGet, so unlike Get it must leave the
        /// error log empty.
        /// </summary>
        [Fact]
        public void TryGetAnswersFalseAndLogsNothingWhenNothingAnswers()
        {
            Assert.False(Resolver.TryGet<IClock>(out var clock));
            Assert.Null(clock);
            Assert.Empty(Log.Errors);
        }

        // The first object of a class is made one way, the next ones another: every one must come out alike.
        [Fact]
        public void AClassMadeAgainAndAgainGetsItsArgumentsEveryTime()
        {
            Register(m =>
            {
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>().SingleInstance();
                m.Type<Leaf>();
                m.Type<AB>().As<IA>();
            });

            var made = new List<NeedsThree>();
            // Four rounds cover the first object and several later ones, so both ways of making it
            // are exercised.
            for (var i = 0; i < 4; i++)
                made.Add(Resolver.Get<NeedsThree>());

            Assert.All(made, m => Assert.Same(Resolver.Get<IClock>(), m.Clock));
            // A set drops repeated objects, so a count of 4 shows that no Leaf was shared between
            // the four results; the next line does the same for A.
            Assert.Equal(4, new HashSet<Leaf>(made.ConvertAll(m => m.Leaf)).Count);
            Assert.Equal(4, new HashSet<IA>(made.ConvertAll(m => m.A)).Count);
        }

        /// <summary>
        /// The constructor's own FormatException must arrive as thrown, not inside a reflection
        /// wrapper. The second request fails in the same way, which shows that a failed single
        /// instance leaves no half-made object behind.
        /// </summary>
        [Fact]
        public void AFailingConstructorPassesThroughUnchangedAndNothingIsCached()
        {
            Register(m => m.Type<FailingConstructor>().SingleInstance());

            Assert.Equal("broken", Assert.Throws<FormatException>(() => Resolver.Get<FailingConstructor>()).Message);
            Assert.Throws<FormatException>(() => Resolver.Get<FailingConstructor>());
        }

        /// <summary>
        /// Both lifetimes are tried, since a single instance is stored after it is made and the
        /// cycle must be noticed before that point.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void ACircularDependencyFailsWithThePathInsteadOfOverflowingTheStack(bool singletons)
        {
            Register(m =>
            {
                var a = m.Type<CycleA>();
                var b = m.Type<CycleB>();
                if (!singletons)
                    return;
                a.SingleInstance();
                b.SingleInstance();
            });
            // The path begins and ends with the requested class: CycleA needs CycleB, which needs
            // CycleA again.
            var expected = "Unable to resolve service: Kavrin.Client.Tests.Fixtures.CycleA; circular dependency: "
                + "Kavrin.Client.Tests.Fixtures.CycleA > Kavrin.Client.Tests.Fixtures.CycleB > Kavrin.Client.Tests.Fixtures.CycleA";

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<CycleA>());

            Assert.Equal(expected, error.Message);
            // The failure passes out through nested requests but is logged once.
            Assert.Equal(new[] { expected }, Log.Errors);
            // Starting from the other class must fail cleanly too, so the first failure may not
            // leave tracking behind that disturbs later requests.
            Assert.Throws<ServiceResolutionException>(() => Resolver.Get<CycleB>());
        }

        [Fact]
        public void ACycleMadeByALaterRegistrationIsStillFoundAfterTheGraphHasWorked()
        {
            Register(m =>
            {
                m.Type<NeedsIB>();
                m.Type<AB>().As<IB>();
            });
            // The graph is resolved several times while it has no cycle, so that anything the
            // resolver remembers about it is in place before the change.
            Assert.IsType<AB>(Resolver.Get<NeedsIB>().B);
            Assert.NotSame(Resolver.Get<NeedsIB>(), Resolver.Get<NeedsIB>());

            // The later module takes over IB with a class that leads back to NeedsIB, so a graph
            // that was sound before now loops.
            Register(m => m.Type<BackToNeedsIB>().As<IB>());

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<NeedsIB>());
            Assert.Contains("circular dependency", error.Message);
        }

        [Fact]
        public void ACircularDependencyThroughFactoriesFailsToo()
        {
            Register(m =>
            {
                // Here the loop runs through calls to r.Get inside the factories and not through
                // constructor parameters, so it can be seen only while the factories run.
                m.Factory<IA>(r => r.Get<AB>());
                m.Factory(r =>
                {
                    r.Get<IA>();
                    return new AB();
                });
            });

            var error = Assert.Throws<ServiceResolutionException>(() => Resolver.Get<IA>());

            Assert.Contains("circular dependency: Kavrin.Client.Tests.Fixtures.IA > Kavrin.Client.Tests.Fixtures.AB > Kavrin.Client.Tests.Fixtures.IA", error.Message);
        }

        [Fact]
        public void RegisterInstanceAnswersTheSameObjectForEveryRequest()
        {
            var clock = new Clock();
            // RegisterInstance keeps the given object for good, unlike the Instance lifetime of
            // modules, which makes a new object for each request.
            Resolver.RegisterInstance<IClock>(clock);

            Assert.Same(clock, Resolver.Get<IClock>());
            Assert.Same(clock, SL.Get<IClock>());
        }
    }
}
