/*
 * Covers modules whose services come from methods marked with a lifetime attribute. Building such
 * a module finds the marked methods by reflection and registers each under its return type; a
 * request then calls the method, and the attribute decides whether the result is kept. The small
 * modules nested at the end each show one case, such as an override, two methods of one type or a
 * failing factory. Instantiate lets such a method have a class built with its constructor
 * arguments supplied.
 */
using System;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Attributes;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC.Modules
{
    public class ModuleTests : ContainerTestsBase
    {
        [Fact]
        public void MarkedMethodsRegisterTheirReturnTypesWithTheirLifetimes()
        {
            Container.Register(new LifetimeModule(Root));
            // The scope is tied to this owner and ends with it when the test leaves; without it
            // the request for IA would fail.
            using var owner = new Disposer();
            Resolver.BeginScope(owner, "Test_Scope");

            Assert.NotSame(Resolver.Get<Leaf>(), Resolver.Get<Leaf>());
            Assert.Same(Resolver.Get<IClock>(), Resolver.Get<IClock>());
            Assert.Same(Resolver.Get<IA>(), Resolver.Get<IA>());
        }

        [Fact]
        public void AScopedFactoryNeedsAnOpenScope()
        {
            Container.Register(new LifetimeModule(Root));

            Assert.Throws<ServiceResolutionException>(() => Resolver.Get<IA>());
        }

        /// <summary>
        /// The module is built once to count its registrations and a fresh one is registered to see
        /// which clock answers. The override has no attribute of its own, so it is found through
        /// the mark on the base method.
        /// </summary>
        [Fact]
        public void AnOverrideIsRegisteredOnceAndAnswers()
        {
            var module = new OverridingModule(Root);

            var built = module.Build(Resolver);

            Assert.Equal(typeof(IClock), Assert.Single(built.Singletons).Type);
            Container.Register(new OverridingModule(Root));
            Assert.IsType<OtherClock>(Resolver.Get<IClock>());
        }

        /// <summary>
        /// Reflection on a derived type does not return the private methods of its base, so the
        /// search has to go through the base classes as well.
        /// </summary>
        [Fact]
        public void AMarkedMethodOfABaseClassIsFoundEvenWhenPrivate()
        {
            var built = new OverridingModule(Root).Build(Resolver);

            Assert.Equal(typeof(Leaf), Assert.Single(built.Instances).Type);
        }

        [Fact]
        public void TwoFactoriesOfOneTypeAreBothRegisteredAndTheLastStoredAnswers()
        {
            var module = new TwinModule(Root);
            var built = module.Build(Resolver);
            Assert.Equal(new[] { typeof(Tagged), typeof(Tagged) }, built.Instances.Select(r => r.Type));
            // Reflection promises no order of methods, so the test does not assume that "second"
            // is last. It reads the tag from the last registration and expects the same one from
            // the resolver.
            var last = (Tagged)built.Instances[^1].LazyCreator(typeof(Tagged));

            Container.Register(module);

            Assert.Equal(last.Tag, Resolver.Get<Tagged>().Tag);
        }

        /// <summary>
        /// Two lifetime marks on one method leave it unregistered, without an error.
        /// </summary>
        [Fact]
        public void AMethodMarkedTwiceIsIgnored()
        {
            var built = new DoubleMarkedModule(Root).Build(Resolver);

            Assert.Empty(built.Singletons);
        }

        /// <summary>
        /// Registering succeeds; the method is called without arguments on the first request, and
        /// its int parameter is not looked up in the container.
        /// </summary>
        [Fact]
        public void AFactoryWithParametersFailsWhenResolved()
        {
            Container.Register(new FailingModule(Root));

            Assert.Throws<System.Reflection.TargetParameterCountException>(() => Resolver.Get<Leaf>());
        }

        /// <summary>
        /// A method called by reflection normally has its exception wrapped in a
        /// TargetInvocationException; callers must get the inner error itself.
        /// </summary>
        [Fact]
        public void AFactorysOwnErrorPassesThroughUnwrapped()
        {
            Container.Register(new FailingModule(Root));

            var error = Assert.Throws<InvalidOperationException>(() => Resolver.Get<IClock>());
            Assert.Equal("broken factory", error.Message);
        }

        /// <summary>
        /// The disposer parameter receives the one the module was created with, while the clock
        /// comes from the module's own registration.
        /// </summary>
        [Fact]
        public void InstantiateGivesTheDisposerAndResolvesTheRest()
        {
            Container.Register(new InstantiatingModule(Root));

            var built = Resolver.Get<NeedsDisposerAndClock>();

            Assert.Same(Root, built.Disposer);
            Assert.IsType<Clock>(built.Clock);
        }

        [Fact]
        public void InstantiateRefusesATypeWithoutAPublicConstructor()
        {
            Container.Register(new InstantiatingModule(Root));

            var error = Assert.Throws<InvalidOperationException>(() => Resolver.Get<Hidden>());
            Assert.Equal($"Could not find constructor for type: [{typeof(Hidden)}]", error.Message);
        }

        /// <summary>
        /// One method each is public, internal and private, so all three must be found whatever
        /// their visibility.
        /// </summary>
        private sealed class LifetimeModule : Module
        {
            public LifetimeModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            [Instance]
            public Leaf Leaf() => new Leaf();

            [Singleton]
            internal IClock Clock() => new Clock();

            [Scoped]
            private IA A() => new AB();
        }

        /// <summary>
        /// Holds the marks that the derived module relies on: one on a method it overrides and one
        /// on a private method it cannot see.
        /// </summary>
        private class BaseModule : Module
        {
            protected BaseModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            [Singleton]
            protected virtual IClock Clock() => new Clock();

            [Instance]
            private Leaf Leaf() => new Leaf();
        }

        private sealed class OverridingModule : BaseModule
        {
            public OverridingModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            /// <summary>
            /// Carries no attribute, so its lifetime can come only from the method it overrides.
            /// </summary>
            protected override IClock Clock() => new OtherClock();
        }

        /// <summary>
        /// Two methods share a return type, so both claim the same key and the tag tells which of
        /// them made an object.
        /// </summary>
        private sealed class TwinModule : Module
        {
            public TwinModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            [Instance]
            public Tagged First() => new Tagged("first");

            [Instance]
            public Tagged Second() => new Tagged("second");
        }

        private sealed class DoubleMarkedModule : Module
        {
            public DoubleMarkedModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            /// <summary>
            /// The same lifetime twice is already too much: the marks need not contradict each
            /// other for the method to be ignored.
            /// </summary>
            [Singleton]
            [Singleton]
            public IClock Clock() => new Clock();
        }

        private sealed class FailingModule : Module
        {
            public FailingModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            /// <summary>
            /// The unused parameter is the point of this method, as it makes a call without
            /// arguments fail.
            /// </summary>
            [Instance]
            public Leaf Leaf(int size) => new Leaf();

            [Instance]
            public IClock Clock() => throw new InvalidOperationException("broken factory");
        }

        /// <summary>
        /// Clock is registered so that Instantiate has something to resolve for the second
        /// constructor parameter.
        /// </summary>
        private sealed class InstantiatingModule : Module
        {
            public InstantiatingModule(IWillDisposeYou disposer) : base(disposer)
            {
            }

            [Singleton]
            public IClock Clock() => new Clock();

            [Instance]
            public NeedsDisposerAndClock Needs() => Instantiate<NeedsDisposerAndClock>();

            [Instance]
            public Hidden Hidden() => Instantiate<Hidden>();
        }

        private sealed class OtherClock : IClock
        {
        }

        private sealed class Tagged
        {
            public Tagged(string tag) => Tag = tag;

            public string Tag { get; }
        }

        public sealed class NeedsDisposerAndClock
        {
            public NeedsDisposerAndClock(IWillDisposeYou disposer, IClock clock)
            {
                Disposer = disposer;
                Clock = clock;
            }

            public IWillDisposeYou Disposer { get; }

            public IClock Clock { get; }
        }

        /// <summary>
        /// Its private constructor keeps Instantiate from finding a public one.
        /// </summary>
        public sealed class Hidden
        {
            private Hidden()
            {
            }
        }
    }
}
