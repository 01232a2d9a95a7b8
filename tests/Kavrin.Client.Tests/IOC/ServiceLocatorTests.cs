/*
 * Covers SL, the static entry point that passes requests, registrations and scopes on to the
 * installed resolver, and its Inject, which fills marked fields of an object that already exists.
 * The base class gives each test a working resolver, and the first test removes it to see how SL
 * behaves without one. Inject wraps whatever goes wrong in an error naming the object's class,
 * with the cause inside. Since SL is static, its resolver is shared state and not part of any test
 * object.
 */
using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    public sealed class ServiceLocatorTests : ContainerTestsBase
    {
        /// <summary>
        /// The common end of the messages for a missing resolver; the part before it differs
        /// between getting a service and configuring an object.
        /// </summary>
        private const string Review = "; Resolver is null. This can happen if the service you are getting makes a call to SL (or similar). You should review your service retrieval.";

        [Fact]
        public void WithoutAResolverTryGetAnswersFalseAndTheOthersFailNamingTheType()
        {
            // Takes away the installed resolver, after which TryGet can still answer false but the
            // other calls have nothing to work with.
            SL.Reset();

            Assert.False(SL.Initialised);
            Assert.False(SL.TryGet<IClock>(out _));
            Assert.Equal("Can not Get service [Kavrin.Client.Tests.Fixtures.IClock]" + Review, Assert.Throws<InvalidOperationException>(() => SL.Get<IClock>()).Message);
            Assert.Equal("Can not Get service [Kavrin.Client.Tests.Fixtures.Leaf]" + Review, Assert.Throws<InvalidOperationException>(() => SL.Get(typeof(Leaf))).Message);
            Assert.Equal("Can not configure object of type [Kavrin.Client.Tests.Fixtures.Leaf]" + Review, Assert.Throws<InvalidOperationException>(() => SL.Inject(new Leaf())).Message);
            Assert.Throws<InvalidOperationException>(() => SL.RegisterSingleton(new Leaf()));
            Assert.Throws<InvalidOperationException>(() => SL.BeginScope(Root, "Game_Scene"));
        }

        [Fact]
        public void InjectFillsPublicAndPrivateMarkedFieldsOnly()
        {
            Register(m => m.Type<Clock>().As<IClock>());

            // Inject returns the object it filled, so it can be chained directly onto the
            // constructor call.
            var injected = new WithMarkedFields().Inject();

            Assert.IsType<Clock>(injected.PublicClock);
            Assert.IsType<Clock>(injected.PrivateClock);
            Assert.Null(injected.Unmarked);
        }

        /// <summary>
        /// The search covers the object's own class and the fields it inherits visibly, so a
        /// private field of the base stays null even though it is marked.
        /// </summary>
        [Fact]
        public void InjectDoesNotSeeAPrivateFieldOfABaseClass()
        {
            Register(m => m.Type<Clock>().As<IClock>());

            var injected = SL.Inject(new DerivedFromPrivateBaseField());

            Assert.Null(injected.BaseClock);
            Assert.NotNull(injected.InheritedClock);
        }

        [Fact]
        public void AMarkedPropertyIsRefusedWithTheWrappingError()
        {
            // The clock is registered so that the refusal can come only from the mark being on a
            // property, not from a missing service.
            Register(m => m.Type<Clock>().As<IClock>());

            var error = Assert.Throws<InvalidOperationException>(() => SL.Inject(new WithMarkedProperty()));

            Assert.Equal("An error occurred whilst configuring an instance of type [Kavrin.Client.Tests.Fixtures.WithMarkedProperty]", error.Message);
            Assert.Contains("use a field instead", Assert.IsType<InvalidOperationException>(error.InnerException).Message);
        }

        /// <summary>
        /// Two layers are visible: the resolver logs and throws with the class and field, then
        /// Inject wraps that exception. The log therefore names field a, while the outer message
        /// names only the class.
        /// </summary>
        [Fact]
        public void AnUnregisteredFieldFailsWithTheWrappingErrorAfterTheResolverLogsClassAndField()
        {
            var error = Assert.Throws<InvalidOperationException>(() => SL.Inject(new WithUnregisteredField()));

            Assert.Equal("An error occurred whilst configuring an instance of type [Kavrin.Client.Tests.Fixtures.WithUnregisteredField]", error.Message);
            Assert.IsType<ServiceResolutionException>(error.InnerException);
            Assert.Equal(
                new[] { "Unable to resolve service: Kavrin.Client.Tests.Fixtures.IA for: Kavrin.Client.Tests.Fixtures.WithUnregisteredField > a" },
                Log.Errors);
        }

        [Fact]
        public void AnObjectWithoutMarkedMembersIsReturnedUnchanged()
        {
            var leaf = new Leaf();

            Assert.Same(leaf, SL.Inject(leaf));
        }

        [Fact]
        public void BeginScopeOpensAScopeThatEndsWithItsOwner()
        {
            Register(m => m.Type<DisposableService>().InstancePerScope());
            var owner = new Disposer();

            SL.BeginScope(owner, "Game_Scene");
            var scoped = SL.Get<DisposableService>();
            // The generic and the Type form of Get must meet in the same scoped object.
            Assert.Same(scoped, SL.Get(typeof(DisposableService)));
            owner.Dispose();

            // Ending the owner ends the scope, which disposes the service exactly once.
            Assert.Equal(1, scoped.Disposals);
            Assert.False(SL.TryGet<DisposableService>(out _));
        }

        [Fact]
        public void RegistrationsThroughTheLocatorReachTheInstalledResolver()
        {
            var clock = new Clock();
            SL.RegisterSingleton<IClock>(clock);
            SL.RegisterModule(new TestModule(Root, m => m.Type<NeedsThree>()));
            SL.RegisterInstance(new Leaf());
            SL.RegisterInstance<IA>(new AB());

            // NeedsThree comes from the module, its clock from RegisterSingleton, and its Leaf and
            // A from RegisterInstance, so this request works only if all four calls reached the
            // same resolver.
            Assert.Same(clock, SL.Get<NeedsThree>().Clock);
        }
    }
}
