using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Stores;

namespace Kavrin.Prototypes.Core.Application.Providers
{
    /// <summary>
    /// The base of every record store: reads its record file once, at construction, falling back to the default
    /// record (which is not written; the file is made by the first <see cref="Set"/>), and rewrites the whole file on
    /// every <see cref="Set"/>. A store is made by deriving with a fixed plain file name and a default factory:
    /// <code>
    /// public sealed class LevelProgressDataStore : DataProvider&lt;LevelProgressRecord&gt;
    /// {
    ///     private const string levelProgressFileName = "LevelProgress.json";
    ///
    ///     public LevelProgressDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
    ///         : base(disposer, localDataStore, levelProgressFileName, () => new LevelProgressRecord(1))
    ///     {
    ///     }
    /// }
    /// </code>
    /// and registering it as a single instance under <see cref="IDataProvider{T}"/> and <see cref="IStore{T}"/>,
    /// with <see cref="JsonDataStore"/> under <see cref="ILocalDataStore"/> per dependency. T must be an immutable
    /// record with value equality. Disposed with its owner. Main thread only.
    /// </summary>
    public abstract class DataProvider<T> : KvObject, IStore<T> where T : class
    {
        private readonly ILocalDataStore localDataStore;
        private readonly string filename;
        private readonly DeltaBindable<T> @object;

        protected DataProvider(IWillDisposeYou disposer, ILocalDataStore localDataStore, string filename, Func<T> newObject)
            : base(disposer)
        {
            this.localDataStore = localDataStore;
            this.filename = filename;
            var stored = localDataStore.ReadDataObjectFromFile<T>(filename) ?? newObject();
            @object = new DeltaBindable<T>(stored, this, throwErrorOnSet: false);
        }

        public virtual T Data => @object.Value;

        /// <summary>
        /// A null record is refused: written, it would replace the stored record with nothing. So is one the store's
        /// own load would refuse; it is written first, so a refused record never becomes current.
        /// </summary>
        public virtual void Set(T @object)
        {
            ArgumentNullException.ThrowIfNull(@object);
            localDataStore.WriteDataObjectToFile(filename, @object);
            this.@object.Value = @object;
        }

        void IDataProvider<T>.Subscribe(IDisposer disposer, Action<T> action, bool invokeNow) => Subscribe(disposer, action, invokeNow);

        void IDataProvider<T>.Subscribe(IDisposer disposer, ValueChangedHandler<T> handler) => Subscribe(disposer, handler);

        protected virtual void Subscribe(IDisposer disposer, Action<T> action, bool invokeNow) =>
            ((IReadOnlyBindable<T>)@object).Bind(disposer, action, invokeNow);

        protected virtual void Subscribe(IDisposer disposer, ValueChangedHandler<T> handler) =>
            ((IDeltaBindable<T>)@object).Bind(disposer, handler);
    }
}
