/*
 * Covers the fluent way of describing a module: Type, Fixed, Factory, Generic-style chaining with
 * As, lifetimes and child modules. Register runs a callback that describes the module, and the
 * tests then look at the resulting registrations or resolve services from them. What decides an
 * answer is the key a registration is stored under, its lifetime, and which of several claims to
 * one key is kept. Some faults show up while registering, others only on the first request.
 */
using System;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Tests.Fixtures;
using Xunit;

namespace Kavrin.Client.Tests.IOC.Modules
{
    public sealed class FluentModuleTests : ContainerTestsBase
    {
        [Fact]
        public void RegisteringAClassTwiceGivesOneRegistrationAnsweringForTheUnionOfTypes()
        {
            FluentModuleRegistration? first = null;
            FluentModuleRegistration? second = null;
            Register(m =>
            {
                // Naming AB a second time returns the registration already made, so the later As
                // calls and the lifetime apply to both variables.
                first = m.Type<AB>().As<IA>();
                second = m.Type<AB>().As<IB>().As<IA>();
                second.SingleInstance();
            });

            Assert.Same(first, second);
            // IA was asked for twice but is listed once, in the order the types were first added.
            Assert.Equal(new[] { typeof(IA), typeof(IB) }, Assert.IsType<MultipleFluentRegistrationReturnType>(first!.ReturnTypes).ReturnTypes);
            Assert.Same(Resolver.Get<IA>(), Resolver.Get<IB>());
        }

        [Fact]
        public void AFixedObjectWithoutAsIsFoundUnderItsClassNotUnderTheInterface()
        {
            var clock = new Clock();
            // The type argument IClock does not become the key; without As the object is stored
            // under its actual class, Clock.
            Register(m => m.Fixed<IClock>(clock));

            Assert.Same(clock, Resolver.Get<Clock>());
            Assert.False(Resolver.TryGet<IClock>(out _));
        }

        [Fact]
        public void AFixedObjectAsItsInterfaceAnswersThatObjectForEveryRequest()
        {
            var clock = new Clock();
            Register(m => m.Fixed<IClock>(clock).As<IClock>());

            Assert.Same(clock, Resolver.Get<IClock>());
            Assert.Same(clock, Resolver.Get<IClock>());
        }

        /// <summary>
        /// With a lasting lifetime and several interfaces the class itself becomes a key too, so
        /// that all three requests meet in one stored object.
        /// </summary>
        [Theory]
        [InlineData(IocRegistrationCategory.Singleton)]
        [InlineData(IocRegistrationCategory.Scoped)]
        public void AClassAsTwoInterfacesWithALastingLifetimeIsOneObjectForBothAndTheClass(IocRegistrationCategory lifetime)
        {
            Register(m =>
            {
                var registration = m.Type<AB>().As<IA>().As<IB>();
                if (lifetime == IocRegistrationCategory.Singleton)
                    registration.SingleInstance();
                else
                    registration.InstancePerScope();
            });
            // Only the scoped case needs this scope; the single instance resolves the same with it
            // open.
            Resolver.BeginScope(Root, "Game_Scene");

            var a = Resolver.Get<IA>();

            Assert.Same(a, Resolver.Get<IB>());
            Assert.Same(a, Resolver.Get<AB>());
        }

        /// <summary>
        /// Without a lasting lifetime there is no shared object to store, so the class is not added
        /// as a key and only the two interfaces answer.
        /// </summary>
        [Fact]
        public void AClassAsTwoInterfacesPerDependencyIsNewEachTimeAndNotFoundUnderTheClass()
        {
            Register(m => m.Type<AB>().As<IA>().As<IB>());

            Assert.NotSame(Resolver.Get<IA>(), Resolver.Get<IA>());
            Assert.NotSame(Resolver.Get<IA>(), Resolver.Get<IB>());
            Assert.False(Resolver.TryGet<AB>(out _));
        }

        [Fact]
        public void AsImplementedInterfacesAddsEveryInterfaceAndRefusesATypeWithNone()
        {
            Register(m => m.Type<AB>().AsImplementedInterfaces().SingleInstance());

            Assert.Same(Resolver.Get<IA>(), Resolver.Get<IB>());
            // The refusal comes while the module is being registered, before anything is
            // requested.
            var error = Assert.Throws<InvalidOperationException>(() => Register(m => m.Type<Leaf>().AsImplementedInterfaces()));
            Assert.Equal("Type Kavrin.Client.Tests.Fixtures.Leaf does not implement any interfaces.", error.Message);
        }

        [Fact]
        public void DisposalParametersReceiveTheModulesDisposerNeverAResolvedService()
        {
            // This disposer is a decoy: if the constructor parameters were resolved like other
            // services, the result would hold it instead of Root.
            Resolver.RegisterInstance<Kavrin.Core.IDisposer>(new Kavrin.Core.Disposer());
            Register(m => m.Type<TakesDisposers>());

            var made = Resolver.Get<TakesDisposers>();

            Assert.Same(Root, made.Disposer);
            Assert.Same(Root, made.WillDisposeYou);
        }

        /// <summary>
        /// Instance is the lifetime used when none is chosen, and it gives a new object for each
        /// request.
        /// </summary>
        [Fact]
        public void ALifetimeNeverSetIsPerDependency()
        {
            FluentModuleRegistration? registration = null;
            Register(m => registration = m.Type<Leaf>());

            Assert.Equal(IocRegistrationCategory.Instance, registration!.RegistrationCategory);
            Assert.NotSame(Resolver.Get<Leaf>(), Resolver.Get<Leaf>());
        }

        [Fact]
        public void AFactoryIsCalledWithTheModulesResolverOnEveryRequest()
        {
            IResolver? seen = null;
            // The factory stores the resolver it was handed, so the test can compare it with the
            // one that took the request.
            Register(m => m.Factory<IClock>(r =>
            {
                seen = r;
                return new Clock();
            }).As<IClock>());

            Assert.NotSame(Resolver.Get<IClock>(), Resolver.Get<IClock>());
            Assert.Same(Resolver, seen);
        }

        /// <summary>
        /// Within one module the first factory for a type stays unless the later one asks to
        /// override: false answers "early", true answers "late".
        /// </summary>
        [Theory]
        [InlineData(false, "early")]
        [InlineData(true, "late")]
        public void AFactoryReplacesAnEarlierRegistrationOnlyWithOverride(bool withOverride, string answered)
        {
            Register(m =>
            {
                m.Factory(_ => new Named("early", new Clock()));
                m.Factory(_ => new Named("late", new Clock()), withOverride);
            });

            Assert.Equal(answered, Resolver.Get<Named>().Name);
        }

        /// <summary>
        /// The null is caught while the module is registered, so it cannot surface later as a
        /// failure inside a request.
        /// </summary>
        [Fact]
        public void ANullFactoryIsARegistrationError()
        {
            var error = Assert.Throws<RegistrationException>(() => Register(m => m.Factory<IClock>(null!)));

            Assert.Equal("Cannot register using a null delegate.", error.Message);
        }

        /// <summary>
        /// Three registrations claim the key Clock, and the first one keeps it; the later two are
        /// dropped without an error.
        /// </summary>
        [Fact]
        public void ALaterFixedObjectOrClassUnderTheSameKeyIsDropped()
        {
            var kept = new Clock();
            Register(m =>
            {
                m.Fixed(kept);
                m.Fixed(new Clock());
                m.Type<Clock>();
            });

            Assert.Same(kept, Resolver.Get<Clock>());
        }

        [Fact]
        public void ChildModulesAreBuiltAfterTheParentsOwnRegistrations()
        {
            var parentClock = new Clock();
            var childClock = new Clock();
            Register(m =>
            {
                // The child is added before the parent's own clock, yet its clock answers, because
                // children are built last and the later module wins.
                m.Child(new TestModule(Root, c => c.Fixed<IClock>(childClock).As<IClock>()));
                m.Fixed<IClock>(parentClock).As<IClock>();
            });

            Assert.Same(childClock, Resolver.Get<IClock>());
        }

        [Fact]
        public void AClassWithoutAPublicConstructorFailsWhenResolved()
        {
            // Registering succeeds here; the constructor is looked up on the first request, so
            // that is where the error appears.
            Register(m => m.Type<NoPublicConstructor>());

            var error = Assert.Throws<InvalidOperationException>(() => Resolver.Get<NoPublicConstructor>());

            Assert.Equal("Could not find constructor for type: [Kavrin.Client.Tests.Fixtures.NoPublicConstructor]", error.Message);
        }

        [Fact]
        public void BuildingListsRegistrationsByLifetimeInRegistrationOrder()
        {
            var module = new TestModule(Root, m =>
            {
                m.Type<Leaf>();
                // With a single interface only IClock is listed, not the class Clock.
                m.Type<Clock>().As<IClock>().SingleInstance();
                // A scoped class with two interfaces gives three entries: the class first, then IA
                // and IB in the order of the As calls.
                m.Type<AB>().As<IA>().As<IB>().InstancePerScope();
                m.Type<NeedsThree>().AsSelf();
            });

            var built = module.Build(Resolver);

            // Clock and AB were described between these two, but each lifetime has its own list,
            // so Leaf and NeedsThree stand next to each other in registration order.
            Assert.Equal(new[] { typeof(Leaf), typeof(NeedsThree) }, built.Instances.Select(r => r.Type));
            Assert.Equal(new[] { typeof(IClock) }, built.Singletons.Select(r => r.Type));
            Assert.Equal(new[] { typeof(AB), typeof(IA), typeof(IB) }, built.Scopeds.Select(r => r.Type));
        }
    }
}
