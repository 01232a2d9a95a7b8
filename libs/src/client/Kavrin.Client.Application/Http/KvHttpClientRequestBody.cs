/*
 * Lets a request body state its media type and whether it is empty.
 */
namespace Kavrin.Client.Application.Http
{
    public abstract class KvHttpClientRequestBody
    {
        public abstract string MediaType { get; }

        public abstract bool IsEmpty { get; }
    }
}
