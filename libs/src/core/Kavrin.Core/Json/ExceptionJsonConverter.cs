/*
 * Turns JSON back into an exception of the requested type by finding a constructor the JSON can
 * satisfy. ReadJson tries constructors from most to fewest parameters, and ReadArguments matches
 * parameter names to JSON properties, returning null to pass on to the next constructor. If none
 * fits, or an invoked one throws, the result is a GenericException carrying the message.
 */
using System;
using System.Linq;
using System.Reflection;
using Kavrin.Core.Exceptions;
using Kavrin.Core.Extensions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.Json
{
    /// <summary>
    /// Rebuilds exceptions through their own constructors, falling back to <see cref="GenericException"/>.
    /// Writing is left to the serializer's ordinary contract.
    /// </summary>
    public class ExceptionJsonConverter : JsonConverter<Exception>
    {
        /// <summary>
        /// Used for parameters typed exactly Exception. The converter must be listed here because
        /// ContractResolver attaches it only to derived types.
        /// </summary>
        private static readonly JsonSerializer exceptionSerializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            ContractResolver = new ContractResolver(),
            Converters = { new ExceptionJsonConverter() },
        });

        /// <summary>
        /// With false the serializer never calls WriteJson, so its empty body loses nothing.
        /// </summary>
        public override bool CanWrite => false;

        public override void WriteJson(JsonWriter writer, Exception? value, JsonSerializer serializer)
        {
        }

        public override Exception ReadJson(JsonReader reader, Type exceptionType, Exception? existingValue,
            bool hasExistingValue, JsonSerializer serializer)
        {
            JObject json = JObject.Load(reader);
            string message = json["Message"].As_string(string.Empty);

            // Richest constructor first; OrderByDescending is stable, so equal counts keep reflection order.
            ConstructorInfo[] constructors = exceptionType
                .GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
                .OrderByDescending(c => c.GetParameters().Length)
                .ToArray();

            try
            {
                foreach (ConstructorInfo constructor in constructors)
                {
                    ParameterInfo[] parameters = constructor.GetParameters();
                    if (parameters.Length == 0)
                        return (Exception)constructor.Invoke(null);
                    // The message is passed whatever the parameter is called, with no lookup by
                    // name.
                    if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
                        return (Exception)constructor.Invoke(new object[] { message });

                    object?[]? arguments = ReadArguments(json, parameters, serializer);
                    // A constructor that throws leaves the loop for the catch below, so shorter
                    // ones are not tried after it.
                    if (arguments != null)
                        return (Exception)constructor.Invoke(arguments);
                }
            }
            catch (Exception e)
            {
                Kv.LogException("Unable to instantiate exception of type " + exceptionType.FullName + ".", e);
            }

            return new GenericException(message);
        }

        private static object?[]? ReadArguments(JObject json, ParameterInfo[] parameters, JsonSerializer serializer)
        {
            var arguments = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                ParameterInfo parameter = parameters[i];
                if (string.IsNullOrEmpty(parameter.Name))
                    return null;

                // Parameter innerException looks for "InnerException". An exact match wins;
                // otherwise case is ignored, so "innerexception" is found too.
                string propertyName = char.ToUpperInvariant(parameter.Name[0]) + parameter.Name.Substring(1);
                JToken? property = json.GetValue(propertyName, StringComparison.OrdinalIgnoreCase);
                // Only an absent key stops here; a JSON null is a token and goes on to conversion.
                if (property == null)
                    return null;

                try
                {
                    // Nested exceptions go back through this converter.
                    JsonSerializer reader = parameter.ParameterType == typeof(Exception) ? exceptionSerializer : serializer;
                    arguments[i] = property.ToObject(parameter.ParameterType, reader);
                }
                catch (Exception)
                {
                    // A value that cannot be converted only rules out this constructor. A JSON
                    // null for an Exception parameter ends here, since the nested JObject.Load
                    // needs an object, and a message-only constructor can then be used.
                    return null;
                }
            }
            return arguments;
        }
    }
}
