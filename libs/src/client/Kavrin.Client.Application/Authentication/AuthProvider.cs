/*
 * Names a single sign-in provider; the values are consecutive, not flags.
 */
namespace Kavrin.Client.Application.Authentication
{
    public enum AuthProvider
    {
        None = 0,
        Facebook = 1,
        Google = 2,
        Apple = 3,
    }
}
