/*
 * Covers the suppliers that give a constructor argument its value in place of the resolver. A
 * registration takes them through WithParameter, either by parameter name or as a pair of
 * functions that choose the parameter and provide its value. When the class is made, a matching
 * supplier is used first and the remaining arguments are resolved as usual. The last tests check
 * how the suppliers treat null.
 */
using System;
using Kavrin.Client.Core.IOC.Modules.Parameters;
using Kavrin.Client.Tests.Fixtures;
using Xunit;

namespace Kavrin.Client.Tests.IOC.Modules
{
    public sealed class ParameterTests : ContainerTestsBase
    {
        [Fact]
        public void ANamedParameterSuppliesItsValueAndTheRestIsResolved()
        {
            var clock = new Clock();
            Register(m =>
            {
                m.Type<Named>().WithParameter("name", "board");
                m.Fixed<IClock>(clock).As<IClock>();
            });

            var made = Resolver.Get<Named>();

            Assert.Equal("board", made.Name);
            Assert.Same(clock, made.Clock);
        }

        [Fact]
        public void AResolvedParameterSuppliesWhatItsSelectorPicks()
        {
            // The first supplier takes the string parameter and answers with that parameter's own
            // name, which is "name". The second provides the clock, so no IClock needs to be
            // registered.
            Register(m => m.Type<Named>()
                .WithParameter((pi, _) => pi.ParameterType == typeof(string), (pi, _) => pi.Name)
                .WithParameter((pi, _) => pi.ParameterType == typeof(IClock), (_, _) => new Clock()));

            Assert.Equal("name", Resolver.Get<Named>().Name);
        }

        [Fact]
        public void ASuppliedNullFailsNamingTheParameter()
        {
            // A supplier that matches but gives null does not hand the parameter back to the
            // resolver; the request fails.
            Register(m => m.Type<Named>().WithParameter("name", null));

            var error = Assert.Throws<InvalidOperationException>(() => Resolver.Get<Named>());

            Assert.Equal("Could not supply value for parameter: [name] of type: [System.String]. Provided parameter was null", error.Message);
        }

        [Fact]
        public void NullSuppliersAreRefusedNamingTheArgument()
        {
            // The first three checks run inside the callback because a registration can be made
            // only while the module is being described.
            Register(m =>
            {
                var registration = m.Type<Named>();
                Assert.Equal("parameter", Assert.Throws<ArgumentNullException>(() => registration.WithParameter(null!)).ParamName);
                // Both arguments are null, and the selector is reported because it is checked
                // first.
                Assert.Equal("parameterSelector", Assert.Throws<ArgumentNullException>(() => registration.WithParameter(null!, null!)).ParamName);
                Assert.Equal("valueProvider", Assert.Throws<ArgumentNullException>(() => registration.WithParameter((_, _) => true, null!)).ParamName);
            });
            Assert.Equal("predicate", Assert.Throws<ArgumentNullException>(() => new ResolvedParameter(null!, (_, _) => null)).ParamName);
            Assert.Equal("valueAccessor", Assert.Throws<ArgumentNullException>(() => new ResolvedParameter((_, _) => true, null!)).ParamName);
        }

        /// <summary>
        /// The two kinds differ on purpose of contract: NamedParameter answers false when the
        /// parameter or the resolver is missing, while ResolvedParameter throws and names the
        /// missing argument.
        /// </summary>
        [Fact]
        public void SuppliersAnswerNothingForAMissingParameterOrResolverAsTheirKindSays()
        {
            var named = new NamedParameter("name", "board");
            var resolved = new ResolvedParameter((_, _) => true, (_, _) => null);
            // This is the string parameter called name, which named would match, so the false
            // answer below is due to the missing resolver alone.
            var nameParameter = typeof(Named).GetConstructors()[0].GetParameters()[0];

            Assert.False(named.CanSupplyValue(null!, Resolver, out var provider));
            Assert.Null(provider);
            Assert.False(named.CanSupplyValue(nameParameter, null!, out _));
            Assert.Equal("pi", Assert.Throws<ArgumentNullException>(() => resolved.CanSupplyValue(null!, Resolver, out _)).ParamName);
            Assert.Equal("context", Assert.Throws<ArgumentNullException>(() => resolved.CanSupplyValue(nameParameter, null!, out _)).ParamName);
        }
    }
}
