/*
 * Supplies the credentials for the attribution SDK without fixing where they come from.
 */
namespace Kavrin.ExternalPackages.Attribution
{
    public interface IAttributionCredentialsProvider
    {
        AttributionCredentials Credentials { get; }
    }
}
