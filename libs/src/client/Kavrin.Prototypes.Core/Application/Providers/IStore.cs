namespace Kavrin.Prototypes.Core.Application.Providers
{
    public interface IStore<T> : IDataProvider<T>
    {
        /// <summary>Makes the record current, tells the subscribers when it differs in value, and writes it in every case.</summary>
        void Set(T @object);
    }
}
