using System.Collections.Generic;
using System.Dynamic;
using System.Reflection;
using System.Threading.Tasks;

namespace Kavrin.Core.Extensions
{
    public static class ObjectExtensions
    {
        /// <summary>Adds the instance to the collection and returns it, so making and registering read as one expression.</summary>
        public static T AddTo<T>(this T instance, ICollection<T> collection)
        {
            collection.Add(instance);
            return instance;
        }

        public static Task<T> AsCompletedTask<T>(this T obj) => Task.FromResult(obj);

        /// <summary>
        /// A dynamic record of the public instance fields, then properties, in declaration order. A duplicate name
        /// is an argument error; a failing getter fails the call with its own error.
        /// </summary>
        public static ExpandoObject ToExpando(this object? ob)
        {
            if (ob != null && ob.GetType() == typeof(ExpandoObject))
            {
                return (ExpandoObject)ob;
            }

            var record = new ExpandoObject();
            if (ob == null)
            {
                return record;
            }

            IDictionary<string, object?> entries = record;
            var type = ob.GetType();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                entries.Add(field.Name, field.GetValue(ob));
            }

            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                entries.Add(property.Name, property.GetValue(ob, BindingFlags.DoNotWrapExceptions, null, null, null));
            }

            return record;
        }
    }
}
