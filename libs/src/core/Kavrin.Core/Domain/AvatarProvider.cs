/*
 * Facebook and Google share numbers with SocialConnectionProvider, but 0 is Kavrin here and None
 * there.
 */
namespace Kavrin.Core.Domain
{
    public enum AvatarProvider
    {
        Kavrin = 0,
        Facebook = 1,
        Google = 2,
    }
}
