/*
 * Checks how JSON is turned back into an exception of a requested type. The converter looks for a
 * constructor whose parameters it can fill from the JSON properties, and answers with a
 * GenericException carrying the message when it finds none or when the constructor throws. The
 * private exception types below each offer a single constructor shape, so each test steers the
 * converter down one path. Tests that look at logging install a recorder first, which is why the
 * class sits in the shared collection.
 */
using System;
using Kavrin.Core.Exceptions;
using Kavrin.Core.Json;
using Kavrin.Core.Tests.Fixtures;
using Newtonsoft.Json;
using Xunit;

namespace Kavrin.Core.Tests.Json
{
    [Collection(KvCollection.Name)]
    public class ExceptionJsonConverterTests
    {
        private sealed class MessageOnlyException : Exception
        {
            public MessageOnlyException(string message) : base(message)
            {
            }
        }

        private sealed class WrappingException : Exception
        {
            public WrappingException(string message, Exception innerException) : base(message, innerException)
            {
            }
        }

        /// <summary>
        /// Has no parameter called message: it can be built only if the JSON supplies both code and
        /// detail.
        /// </summary>
        private sealed class CodedException : Exception
        {
            public CodedException(int code, string detail) : base(detail)
            {
                Code = code;
            }

            public int Code { get; }
        }

        private sealed class ThrowingException : Exception
        {
            public ThrowingException(string message) : base(message)
            {
                // Stands for a constructor that is found and filled but fails when invoked.
                throw new InvalidOperationException("boom");
            }
        }

        // Read untyped: the converter may answer with a GenericException instead of T.
        private static Exception Read<T>(string json) where T : Exception =>
            (Exception)JsonConvert.DeserializeObject(json, typeof(T), new ExceptionJsonConverter())!;

        [Fact]
        public void TypeWithOnlyAMessageConstructorIsRebuiltWithTheMessage()
        {
            Exception e = Read<MessageOnlyException>("{\"Message\":\"lost\"}");

            Assert.IsType<MessageOnlyException>(e);
            Assert.Equal("lost", e.Message);
        }

        [Fact]
        public void MessageAndInnerExceptionAreRebuiltTogether()
        {
            // The inner object is read as an exception in its own right; the test asks for its
            // message and not for its type.
            Exception e = Read<WrappingException>(
                "{\"Message\":\"outer\",\"InnerException\":{\"ClassName\":\"x\",\"Message\":\"inner\"}}");

            var wrapping = Assert.IsType<WrappingException>(e);
            Assert.Equal("outer", wrapping.Message);
            Assert.Equal("inner", wrapping.InnerException!.Message);
        }

        [Fact]
        public void ConstructorArgumentsAreMatchedToPropertiesIgnoringCase()
        {
            // The keys differ in case from the parameters code and detail. Message is present but
            // unused, as detail is what reaches the base constructor.
            Exception e = Read<CodedException>("{\"Message\":\"m\",\"code\":7,\"DETAIL\":\"d\"}");

            var coded = Assert.IsType<CodedException>(e);
            Assert.Equal(7, coded.Code);
            Assert.Equal("d", coded.Message);
        }

        [Fact]
        public void TypeWhoseConstructorsNeedMissingPropertiesFallsBackToGenericException()
        {
            using var log = new RecordingLoggingInitializer();

            Exception e = Read<CodedException>("{\"Message\":\"only a message\"}");

            var generic = Assert.IsType<GenericException>(e);
            Assert.Equal("only a message", generic.Message);
            // Finding no usable constructor is an expected outcome and is not logged, unlike a
            // constructor that throws.
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void ThrowingConstructorIsLoggedOnceAndFallsBackToGenericException()
        {
            using var log = new RecordingLoggingInitializer();

            Exception e = Read<ThrowingException>("{\"Message\":\"m\"}");

            Assert.IsType<GenericException>(e);
            Assert.Equal("m", e.Message);
            // The constructor's own error goes to the log, while the caller still gets an
            // exception with the message from the JSON.
            var report = Assert.Single(log.Exceptions);
            Assert.Equal("Unable to instantiate exception of type " + typeof(ThrowingException).FullName + ".", report.Message);
        }

        [Fact]
        public void MissingOrNonTextMessageBecomesEmpty()
        {
            // Message is a number and code and detail are absent, so the fallback is built with an
            // empty text and not with 5.
            Exception e = Read<CodedException>("{\"Message\":5}");

            Assert.Equal(string.Empty, e.Message);
        }

        [Fact]
        public void AnExceptionWrittenByTheSerializerReadsBack()
        {
            // Written without the converter, so Json.NET serialises the exception by its own rules
            // and the result holds more members than the handwritten samples. Reading must cope
            // with the extra ones.
            string json = JsonConvert.SerializeObject(new WrappingException("outer", new MessageOnlyException("inner")));

            Exception e = Read<WrappingException>(json);

            Assert.Equal("outer", e.Message);
            Assert.Equal("inner", e.InnerException!.Message);
        }
    }
}
