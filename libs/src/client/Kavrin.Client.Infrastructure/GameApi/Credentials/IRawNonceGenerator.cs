/*
 * Makes a random nonce of a given length and hashes it.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Credentials
{
    public interface IRawNonceGenerator
    {
        string Generate(int length);

        string Hash(string rawNonce);
    }
}
