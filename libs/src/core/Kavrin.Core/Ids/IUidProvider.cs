/*
 * Lets callers obtain a string identifier without depending on how it is made.
 */
namespace Kavrin.Core.Ids
{
    public interface IUidProvider
    {
        string Get();
    }
}
