/*
 * Checks the requests that KvHttpRequestMessage builds from a KvHttpClientOptions, without sending
 * them. The constructor runs before each test and hands the test configuration to
 * KvHttpClientOptionsData, whose static state is then in place when options and requests are
 * created. Each test chains its options, passes them to CreateForGet or CreateForPost, and
 * inspects the method, address, headers and body of the result, or the exception thrown instead.
 */
using System;
using System.Linq;
using System.Net.Http;
using System.Text;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Client.Tests.Fixtures;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Http
{
    public sealed class KvHttpRequestMessageTests
    {
        public KvHttpRequestMessageTests() => KvHttpClientOptionsData.Initialise(new TestHttpConfig());

        [Fact]
        public void AGetCarriesTheUrlTheHeadersAndTheBearerScheme()
        {
            var request = KvHttpRequestMessage.CreateForGet(new KvHttpClientOptions("http://127.0.0.1/a").AddQueryArgument("x", 1).SetBearerToken("t0k"));

            Assert.Equal(HttpMethod.Get, request.Method);
            Assert.Equal("http://127.0.0.1/a?x=1", request.RequestUri!.ToString());
            Assert.Equal("Bearer", request.Headers.Authorization!.Scheme);
            Assert.Equal("t0k", request.Headers.Authorization.Parameter);
            // The options above do not mention this header, so the request gets it without the
            // caller's help. Single also fails if it was added twice.
            Assert.Equal("12", request.Headers.GetValues("Kavrin-Release").Single());
            Assert.Null(request.Content);
        }

        [Fact]
        public async Task APostCarriesItsBodyWithTheExactMediaType()
        {
            var json = KvHttpRequestMessage.CreateForPost(new KvHttpClientOptions("http://127.0.0.1/").SetJsonRequestBody("{\"é\":1}"));
            var bytes = KvHttpRequestMessage.CreateForPost(new KvHttpClientOptions("http://127.0.0.1/").SetByteArrayRequestBody(new byte[] { 1, 2 }, KvHttp.MediaType.GenericBinary));

            // Comparing the whole header text shows that no charset parameter is appended, which
            // StringContent would do by default.
            Assert.Equal("application/json", json.Content!.Headers.ContentType!.ToString());
            Assert.Equal("{\"é\":1}", Encoding.UTF8.GetString(await json.Content.ReadAsByteArrayAsync()));
            Assert.Equal("application/octet-stream", bytes.Content!.Headers.ContentType!.ToString());
            Assert.Equal(new byte[] { 1, 2 }, await bytes.Content.ReadAsByteArrayAsync());
        }

        [Fact]
        public void APostWithoutAUsableBodyIsRefused()
        {
            var noBody = new KvHttpClientOptions("http://127.0.0.1/");
            var emptyJson = new KvHttpClientOptions("http://127.0.0.1/").SetJsonRequestBody(string.Empty);
            // A zero-length array counts as no body even though a media type is given, just as the
            // empty JSON text does.
            var emptyBytes = new KvHttpClientOptions("http://127.0.0.1/").SetByteArrayRequestBody(Array.Empty<byte>(), KvHttp.MediaType.Png);

            foreach (var options in new[] { noBody, emptyJson, emptyBytes })
            {
                var error = Assert.Throws<KvHttpRequestException>(() => KvHttpRequestMessage.CreateForPost(options));
                Assert.Equal("Request body can't be empty when creating a request with content.", error.Message);
            }
        }
    }
}
