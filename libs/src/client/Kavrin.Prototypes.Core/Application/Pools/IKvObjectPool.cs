namespace Kavrin.Prototypes.Core.Application.Pools
{
    /// <summary>Hands out items and takes them back for reuse.</summary>
    public interface IKvObjectPool<TItem>
        where TItem : class
    {
        TItem Get();

        void Release(TItem item);
    }
}
