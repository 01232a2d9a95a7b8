using System.Globalization;
using Kavrin.Core.Storage;

namespace Kavrin.Client.Infrastructure.LocalStorage
{
    /// <summary>
    /// An integer counter kept in an integer store. Nothing is read until first needed; a write that changes
    /// nothing does not touch the store.
    /// </summary>
    public sealed class DurableInt
    {
        private readonly ILocalIntegerStore store;
        private readonly string name;
        private int? value;

        public DurableInt(ILocalIntegerStore store, string name)
        {
            this.store = store;
            this.name = name;
        }

        private int Value
        {
            get
            {
                value ??= store.GetInt(name, 0);
                return value.Value;
            }

            set
            {
                if (this.value == value)
                {
                    return;
                }

                this.value = value;
                store.SetInt(name, value);
            }
        }

        /// <summary>Changes the counter itself and returns it; no copy is made.</summary>
        public static DurableInt operator +(DurableInt d, int i)
        {
            d.Value += i;
            return d;
        }

        /// <summary>Changes the counter itself and returns it; no copy is made.</summary>
        public static DurableInt operator -(DurableInt d, int i)
        {
            d.Value -= i;
            return d;
        }

        public static implicit operator int(DurableInt d) => d.Value;

        public void Delete()
        {
            value = null;
            store.Delete(name);
        }

        /// <summary>The cached value; empty while nothing has been read.</summary>
        public override string ToString() => value?.ToString(CultureInfo.CurrentCulture) ?? string.Empty;
    }
}
