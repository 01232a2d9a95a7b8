/*
 * Tells how an advert ended; Failed is zero, so an unset value reads as Failed.
 */
namespace Kavrin.Client.Application.Ads
{
    public enum AdvertResult
    {
        Failed = 0,
        Skipped = 1,
        Finished = 2,
    }
}
