/*
 * Pins the JSON form and equality of LogErrorModel, and the two filters that decide whether an
 * error is recorded. Model builds a complete instance from fixed values and lets a test vary just
 * the exception text or the id. The JSON test checks member names and their order as well as
 * selected values, so renaming or reordering members fails it.
 */
using System;
using Kavrin.Client.Application.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Client.Tests.Application.Logging
{
    public class LogErrorModelTests
    {
        /// <summary>
        /// The id has a fixed default so that two plain calls give equal models; a random one would
        /// break the equality test.
        /// </summary>
        internal static LogErrorModel Model(string exception = "System.Exception: boom", string id = "6f1c2a3b-0000-4000-8000-000000000001") =>
            new(exception, "Game/X.cs", "Foo.Bar", 12, 2048, id, 8192, "boom", 8, 3000, "cpu", 60, 96.5f, "Error",
                16384, new DateTime(2026, 12, 27, 15, 0, 0, DateTimeKind.Utc), "user-1", "1.2.3");

        [Fact]
        public void JsonHasTheMembersInOrderWithAUtcTimestampAndNoPlaceholders()
        {
            var json = JsonConvert.SerializeObject(Model());
            var names = new System.Collections.Generic.List<string>();
            // JObject keeps properties in document order, so the list shows the order in which
            // they were written.
            foreach (var property in JObject.Parse(json).Properties())
            {
                names.Add(property.Name);
            }

            Assert.Equal(
                new[]
                {
                    "Exception", "FilePath", "MethodName", "LineNumber", "GraphicsMemorySize", "Id", "MaxTextureSize", "Message",
                    "ProcessorCount", "ProcessorFrequency", "ProcessorType", "RefreshRate", "ScreenDpi", "Severity",
                    "SystemMemorySize", "Timestamp", "User", "Version",
                },
                names);
            // Looks at the raw text because JObject.Parse would turn the timestamp into a date and
            // hide its format. The Z marks UTC.
            Assert.Contains("\"Timestamp\":\"2026-12-27T15:00:00Z\"", json, StringComparison.Ordinal);
            Assert.Contains("\"ScreenDpi\":96.5", json, StringComparison.Ordinal);
        }

        [Fact]
        public void ModelsDifferingOnlyInIdAreNotEqual()
        {
            Assert.Equal(Model(), Model());
            Assert.NotEqual(Model(), Model(id: Guid.NewGuid().ToString()));
        }

        /// <summary>
        /// Both filters refuse blank exception text. Ostrel also refuses text that mentions
        /// ForcedUpdateRequiredException as an inner exception or in a stack frame, while Quenby
        /// records both. The last row, all in lower case, passes both filters.
        /// </summary>
        [Theory]
        [InlineData("", false, false)]
        [InlineData("   ", false, false)]
        [InlineData("System.Exception: boom", true, true)]
        [InlineData("System.Exception: outer ---> Kavrin.ForcedUpdateRequiredException: inner", true, false)]
        [InlineData("at Game.ForcedUpdateRequiredException.Throw()", true, false)]
        [InlineData("forcedupdaterequiredexception", true, true)]
        public void FiltersNeedAnExceptionAndOneRejectsForcedUpdates(string exception, bool quenby, bool ostrel)
        {
            var model = Model(exception);

            Assert.Equal(quenby, new QuenbyShouldRecordError().ShouldRecord(model));
            Assert.Equal(ostrel, new OstrelShouldRecordError().ShouldRecord(model));
        }
    }
}
