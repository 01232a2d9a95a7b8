/*
 * Checks that the resolver's answers follow changes made between two requests. The first tests
 * resolve a service so that an answer is in place, then register a replacement or open and end
 * scopes, and resolve again to see that the old answer is gone. The last test instead asks for
 * many types twice, so that no answer may be mixed up with another type's. SL reads from the same
 * resolver that the tests change.
 */
using System;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    // The resolver remembers where each answer came from; every change of registrations or scopes must be seen.
    public sealed class ContainerRememberedAnswerTests : ContainerTestsBase
    {
        [Fact]
        public void ARegistrationAfterAResolveChangesTheNextAnswerAndTheNextConstructorArgument()
        {
            var first = new Clock();
            var second = new Clock();
            Register(m =>
            {
                m.Fixed<IClock>(first).As<IClock>().SingleInstance();
                m.Type<Named>().WithParameter("name", "n");
            });
            // Both reads are needed before the change: a direct request and a constructor argument
            // could each go stale without the other.
            Assert.Same(first, Resolver.Get<IClock>());
            Assert.Same(first, Resolver.Get<Named>().Clock);

            Resolver.RegisterInstance<IClock>(second);

            Assert.Same(second, Resolver.Get<IClock>());
            Assert.Same(second, Resolver.Get<Named>().Clock);
        }

        [Fact]
        public void OpeningAndEndingScopesChangesWhichObjectAConstructorReceives()
        {
            Register(m =>
            {
                // IA lasts as long as its scope while NeedsThree is made anew on each request, so
                // the A it receives shows which scope answered.
                m.Type<AB>().As<IA>().InstancePerScope();
                m.Type<NeedsThree>();
                m.Type<Clock>().As<IClock>();
                m.Type<Leaf>();
            });
            var older = new Disposer();
            Resolver.BeginScope(older, "Older");
            var inOlder = Resolver.Get<NeedsThree>().A;
            var newer = new Disposer();
            Resolver.BeginScope(newer, "Newer");
            var inNewer = Resolver.Get<NeedsThree>().A;
            // Ending the newer scope must bring back the older scope's object, not leave the newer
            // one remembered.
            newer.Dispose();

            Assert.NotSame(inOlder, inNewer);
            Assert.Same(inOlder, Resolver.Get<NeedsThree>().A);
            older.Dispose();
            Assert.Throws<ServiceResolutionException>(() => Resolver.Get<NeedsThree>());
        }

        [Fact]
        public void RegisterSingletonAfterAResolveReplacesTheRememberedObject()
        {
            var first = new Clock();
            var second = new Clock();
            Resolver.RegisterSingleton<IClock>(first);
            Assert.Same(first, SL.Get<IClock>());

            Resolver.RegisterSingleton<IClock>(second);

            Assert.Same(second, SL.Get<IClock>());
        }

        [Fact]
        public void ManyDistinctServiceTypesEachKeepTheirOwnAnswer()
        {
            // The inner array gets rank i % 30 + 1 (1 to 30) and the outer one i / 30 + 1 (1 to
            // 10), so no two of the 300 types are equal; i = 31 gives ranks 2 and 2. Both stay
            // within the runtime's limit of 32 dimensions.
            var types = Enumerable.Range(0, 300).Select(i => typeof(Box<>).MakeGenericType(typeof(int).MakeArrayType(i % 30 + 1).MakeArrayType(i / 30 + 1))).ToArray();
            Register(m => m.Generic(typeof(Box<>)).SingleInstance());

            var first = types.Select(t => Resolver.Get(t, null, null)).ToArray();

            Assert.All(types.Zip(first), pair => Assert.IsType(pair.First, pair.Second));
            Assert.Equal(first, types.Select(t => Resolver.Get(t, null, null)));
        }
    }
}
