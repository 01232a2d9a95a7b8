using System;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Kavrin.Core.Json
{
    /// <summary>
    /// Fills properties whatever their setter's visibility, and reads every exception type through
    /// <see cref="ExceptionJsonConverter"/>.
    /// </summary>
    public class ContractResolver : DefaultContractResolver
    {
        public ContractResolver()
        {
            // Exceptions are serialisable; without this they would get a serialisation-info contract
            // and never reach the object contract that carries the exception converter.
            IgnoreSerializableInterface = true;
        }

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            JsonObjectContract contract = base.CreateObjectContract(objectType);
            if (objectType != typeof(Exception) && typeof(Exception).IsAssignableFrom(objectType))
                contract.Converter = new ExceptionJsonConverter();
            return contract;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            JsonProperty property = base.CreateProperty(member, memberSerialization);
            if (member is PropertyInfo propertyInfo)
                property.Writable = propertyInfo.GetSetMethod(nonPublic: true) != null;
            return property;
        }
    }
}
