/*
 * Checks what each InfrastructureException constructor keeps: message, inner exception and
 * optional error code. Without a code, ErrorCode is null, not zero, so a missing code can be told
 * from a real one.
 */
using System;
using Kavrin.Client.Infrastructure.Exceptions;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Exceptions
{
    public sealed class InfrastructureExceptionTests
    {
        [Fact]
        public void OnlyTheCodedFormCarriesAnErrorCode()
        {
            var inner = new TimeoutException("slow");

            Assert.Null(new InfrastructureException().ErrorCode);
            // The cast gives null the type int?, so both tuples have the same type and compare by
            // value.
            Assert.Equal(("no disk", (int?)null), (new InfrastructureException("no disk").Message, new InfrastructureException("no disk").ErrorCode));
            Assert.Equal(("no disk", (int?)28), (new InfrastructureException("no disk", 28).Message, new InfrastructureException("no disk", 28).ErrorCode));
            var wrapped = new InfrastructureException("no answer", inner);
            Assert.Equal(("no answer", (int?)null), (wrapped.Message, wrapped.ErrorCode));
            Assert.Same(inner, wrapped.InnerException);
            Assert.IsAssignableFrom<ApplicationException>(wrapped);
        }
    }
}
