/*
 * Checks two things the resolver adds to Json.NET's contracts: private setters are used when
 * reading, and exception types get their own converter.
 */
using Kavrin.Core.Json;
using Newtonsoft.Json;
using Xunit;

namespace Kavrin.Core.Tests.Json
{
    public class ContractResolverTests
    {
        private sealed class Account
        {
            /// <summary>
            /// Json.NET by default leaves a property with a private setter unfilled, so a value
            /// here shows the resolver at work.
            /// </summary>
            public string? Name { get; private set; }

            public int Balance { get; private set; }
        }

        [Fact]
        public void PropertiesWithPrivateSettersAreFilled()
        {
            var settings = new JsonSerializerSettings { ContractResolver = new ContractResolver() };

            Account account = JsonConvert.DeserializeObject<Account>("{\"Name\":\"Ann\",\"Balance\":12}", settings)!;

            Assert.Equal("Ann", account.Name);
            Assert.Equal(12, account.Balance);
        }

        [Fact]
        public void ExceptionTypesAreReadThroughTheExceptionConverter()
        {
            var resolver = new ContractResolver();

            Assert.IsType<ExceptionJsonConverter>(resolver.ResolveContract(typeof(System.InvalidOperationException)).Converter);
            // The base type Exception gets no converter; the derived type above does.
            Assert.Null(resolver.ResolveContract(typeof(System.Exception)).Converter);
        }
    }
}
