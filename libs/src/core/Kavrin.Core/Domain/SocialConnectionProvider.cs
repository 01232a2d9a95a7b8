/*
 * Numbers the connection kinds explicitly; None is 0, so an unset field reads as None.
 */
namespace Kavrin.Core.Domain
{
    public enum SocialConnectionProvider
    {
        None = 0,
        Facebook = 1,
        Google = 2,
        Apple = 3,
        Anonymous = 4,
    }
}
