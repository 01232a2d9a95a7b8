/*
 * Lets SL.Inject be called on the object itself, returning its result for chaining.
 */
namespace Kavrin.Client.Core.IOC
{
    public static class SlExtensions
    {
        public static T Inject<T>(this T instance) => SL.Inject(instance);
    }
}
