/*
 * Carries one request's data; equality compares Headers and Body by reference.
 */
using System.Collections.Specialized;

namespace Lirn.Testing
{
    public sealed record RecordedRequest(string Method, string RawUrl, NameValueCollection Headers, byte[] Body);
}
