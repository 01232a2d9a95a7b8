/*
 * Adds a setter to the observable value; the writable Value hides the inherited read-only one.
 */
namespace Kavrin.Core
{
    public interface IBindable<T> : IReadOnlyBindable<T>
    {
        new T Value { get; set; }
    }
}
