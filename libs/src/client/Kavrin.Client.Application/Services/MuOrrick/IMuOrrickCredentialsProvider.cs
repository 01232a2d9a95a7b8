/*
 * Supplies the API key and HMAC key for the session-analytics service.
 */
namespace Kavrin.Client.Application.Services.MuOrrick
{
    public interface IMuOrrickCredentialsProvider
    {
        string ApiKey { get; }

        string HmacKey { get; }
    }
}
