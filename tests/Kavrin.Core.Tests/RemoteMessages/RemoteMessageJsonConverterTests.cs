/*
 * Checks how RemoteMessageJsonConverter turns a RemoteMessageContainer into a JSON envelope and
 * back. The envelope has the members c (created), e (expires), s (sender), t (type code) and p
 * (payload, itself JSON held in a string). On reading, the code in t is looked up in a
 * RemoteMessageTypeRegistry to choose the payload's class. The tests share a converter and
 * settings built in the constructor, and also cover missing or mistyped members, type names inside
 * the payload, and expiry.
 */
using System;
using System.IO;
using System.Linq;
using Kavrin.Core.RemoteMessages;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Core.Tests.RemoteMessages
{
    public class RemoteMessageJsonConverterTests
    {
        /// <summary>
        /// Unix time in seconds for midnight UTC at the start of 2026.
        /// </summary>
        private const long NewYear2026 = 1767225600;

        private readonly RemoteMessageJsonConverter converter;
        private readonly JsonSerializerSettings settings;

        public RemoteMessageJsonConverterTests()
        {
            // This name matches no project, so the registry's own scan adds nothing and the two
            // Add calls can't collide with codes found by it.
            var registry = new RemoteMessageTypeRegistry("Elsewhere");
            registry.Add<PingMessage>(1);
            registry.Add<WideCodeMessage>(3000000000);
            converter = new RemoteMessageJsonConverter(registry);
            settings = new JsonSerializerSettings { Converters = { converter } };
        }

        [Fact]
        public void TimesAreWrittenInWholeSecondsAndANeverExpiryAsZero()
        {
            var container = new RemoteMessageContainer
            {
                Created = new DateTime(2026, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc),
                Payload = new PingMessage { Count = 3 },
                Sender = "peer",
            };

            var json = JObject.Parse(JsonConvert.SerializeObject(container, settings));

            // The order of the members is part of the check, not just their names.
            Assert.Equal(new[] { "c", "e", "s", "t", "p" }, json.Properties().Select(property => property.Name));
            Assert.Equal(NewYear2026, (long)json["c"]!);
            Assert.Equal(0, (long)json["e"]!);
            Assert.Equal("peer", (string?)json["s"]);
            Assert.Equal(1, (long)json["t"]!);
            // The payload is a JSON string inside the JSON, so it has to be parsed a second time.
            Assert.Equal(3, (int)JObject.Parse((string)json["p"]!)["Count"]!);
        }

        [Fact]
        public void ReadingBackDropsTheFractionAndMarksUtc()
        {
            var written = JsonConvert.SerializeObject(new RemoteMessageContainer
            {
                Created = new DateTime(2026, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc),
                Payload = new PingMessage { Count = 3 },
                Sender = "peer",
            }, settings);

            var read = JsonConvert.DeserializeObject<RemoteMessageContainer>(written, settings)!;

            // DateTime equality ignores Kind, so the Kind needs its own assert on the next line.
            Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), read.Created);
            Assert.Equal(DateTimeKind.Utc, read.Created.Kind);
            // An e of 0 comes back as DateTime.MinValue and not as the Unix epoch, which would
            // count as already expired.
            Assert.Equal(DateTime.MinValue, read.Expires);
            Assert.False(read.HasExpired);
            Assert.Equal("peer", read.Sender);
            Assert.Equal(3, Assert.IsType<PingMessage>(read.Payload).Count);
        }

        [Fact]
        public void ALocalTimeIsWrittenAsTheSameInstantInUtc()
        {
            var instant = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // Both times have Kind Local here. Writing their clock values unconverted would shift
            // c and e by the machine's offset from UTC; on a machine set to UTC the test can't
            // show the difference.
            var container = new RemoteMessageContainer { Created = instant.ToLocalTime(), Expires = instant.AddHours(1).ToLocalTime() };

            var json = JObject.Parse(JsonConvert.SerializeObject(container, settings));

            Assert.Equal(NewYear2026, (long)json["c"]!);
            Assert.Equal(NewYear2026 + 3600, (long)json["e"]!);
        }

        [Fact]
        public void AMissingContainerIsWrittenWithEmptyMembers()
        {
            var text = new StringWriter();
            // Calls the converter directly, because Json.NET writes a null root value itself
            // without asking a converter.
            using (var writer = new JsonTextWriter(text))
                converter.WriteJson(writer, null, JsonSerializer.CreateDefault());

            // The p member is the four-letter string "null", the serialised form of a null
            // payload, and its type code is 0.
            Assert.Equal("{\"c\":0,\"e\":0,\"s\":\"\",\"t\":0,\"p\":\"null\"}", text.ToString());
        }

        [Fact]
        public void AnUnregisteredPayloadFailsBeforeAnythingIsWritten()
        {
            var text = new StringWriter();
            using var writer = new JsonTextWriter(text);

            // A string has no registered code. The empty output shows that the lookup comes before
            // the opening brace, so a failed write leaves no half envelope behind.
            Assert.Throws<RemoteMessageRegistrationException>(() =>
                converter.WriteJson(writer, new RemoteMessageContainer { Payload = "text" }, JsonSerializer.CreateDefault()));
            Assert.Equal(string.Empty, text.ToString());
        }

        [Fact]
        public void AMessageWithoutATypeCodeFailsAsCodeZero()
        {
            // An absent t reads as 0, and no class is registered under 0, so the lookup fails with
            // that code in its message.
            var error = Assert.Throws<RemoteMessageRegistrationException>(() =>
                JsonConvert.DeserializeObject<RemoteMessageContainer>("{\"c\":0,\"p\":\"{}\"}", settings));

            Assert.Equal("Missing registration for code: 0", error.Message);
        }

        // A signed 32-bit read of "t" would turn such codes into 0.
        [Fact]
        public void ACodeAboveTheSignedRangeReadsBack()
        {
            var written = JsonConvert.SerializeObject(new RemoteMessageContainer { Payload = new WideCodeMessage { Text = "w" } }, settings);

            var read = JsonConvert.DeserializeObject<RemoteMessageContainer>(written, settings)!;

            Assert.Equal(3000000000, (long)JObject.Parse(written)["t"]!);
            Assert.Equal("w", Assert.IsType<WideCodeMessage>(read.Payload).Text);
        }

        [Fact]
        public void MistypedMembersTakeTheirDefaults()
        {
            // The members c, e and s each hold a JSON type they shouldn't: a string, a fraction
            // and a number. Each falls back to its default without an exception, while t and p are
            // valid, so the payload is still read.
            var read = JsonConvert.DeserializeObject<RemoteMessageContainer>(
                "{\"c\":\"soon\",\"e\":1.5,\"s\":5,\"t\":1,\"p\":\"{\\\"Count\\\":2}\"}", settings)!;

            // An unreadable c counts as 0 seconds, which is the Unix epoch. The same 0 in e means
            // "never" and gives DateTime.MinValue.
            Assert.Equal(DateTime.UnixEpoch, read.Created);
            Assert.Equal(DateTime.MinValue, read.Expires);
            Assert.Equal(string.Empty, read.Sender);
            Assert.Equal(2, Assert.IsType<PingMessage>(read.Payload).Count);
        }

        [Fact]
        public void TypeNamesInThePayloadAreNeverHonoured()
        {
            // The outer settings would let Json.NET create the classes named by $type. The payload
            // must not follow them, whatever the caller's settings allow.
            var hostile = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.All, Converters = { converter } };
            // Two type names are planted: one at the top, against the class registered for code 1,
            // and one in Data, whose declared type object would accept any class.
            var payload = "{\"$type\":\"Kavrin.Core.Tests.RemoteMessages.WideCodeMessage, Kavrin.Core.Tests\","
                + "\"Data\":{\"$type\":\"System.IO.DirectoryInfo, System.IO.FileSystem\",\"OriginalPath\":\"/\"}}";
            var envelope = new JObject { ["t"] = 1, ["p"] = payload }.ToString();

            var read = JsonConvert.DeserializeObject<RemoteMessageContainer>(envelope, hostile)!;

            // The code in t decides the class, so the payload is a PingMessage although its text
            // names WideCodeMessage. Data stays plain JSON, a JObject, and no DirectoryInfo is
            // created.
            var message = Assert.IsType<PingMessage>(read.Payload);
            Assert.IsType<JObject>(message.Data);
        }

        [Fact]
        public void AnInvalidPayloadFailsAsTheJsonReaderDoes() =>
            Assert.ThrowsAny<JsonException>(() =>
                JsonConvert.DeserializeObject<RemoteMessageContainer>("{\"t\":1,\"p\":\"{not json\"}", settings));

        /// <summary>
        /// HasExpired compares with the current clock, so the years lie far on either side of now.
        /// </summary>
        [Theory]
        [InlineData(2000, DateTimeKind.Utc, true)]
        [InlineData(2100, DateTimeKind.Utc, false)]
        public void AnExpiryInThePastHasExpired(int year, DateTimeKind kind, bool expired) =>
            Assert.Equal(expired, new RemoteMessageContainer { Expires = new DateTime(year, 1, 1, 0, 0, 0, kind) }.HasExpired);

        /// <summary>
        /// DateTime.MinValue lies in the past, yet a new container must not count as expired, so
        /// this value is treated apart.
        /// </summary>
        [Fact]
        public void TheMinimumExpiryNeverExpires() => Assert.False(new RemoteMessageContainer().HasExpired);
    }
}
