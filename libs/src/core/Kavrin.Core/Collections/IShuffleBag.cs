/*
 * A source of items without an end signal; ShuffleBag starts another pass once its items are
 * dealt.
 */
namespace Kavrin.Core.Collections
{
    public interface IShuffleBag<out T>
    {
        T Next();
    }
}
