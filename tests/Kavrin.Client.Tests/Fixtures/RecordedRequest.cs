/*
 * Carries the parts of one HTTP request; equality compares Headers and Body by reference.
 */
using System.Collections.Specialized;

namespace Kavrin.Client.Tests.Fixtures
{
    public sealed record RecordedRequest(string Method, string RawUrl, NameValueCollection Headers, byte[] Body);
}
