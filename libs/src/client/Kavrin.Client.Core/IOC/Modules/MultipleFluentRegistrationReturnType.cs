/*
 * Keeps the distinct service types of a registration in the order they were added.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Client.Core.IOC.Modules
{
    public sealed class MultipleFluentRegistrationReturnType : IFluentRegistrationReturnType
    {
        private readonly List<Type> returnTypes = new();

        public MultipleFluentRegistrationReturnType(Type first, Type second)
        {
            Add(first);
            Add(second);
        }

        /// <summary>
        /// A new array on each read, so a caller's loop is unaffected by a later Add.
        /// </summary>
        public Type[] ReturnTypes => returnTypes.ToArray();

        public void Add(Type type)
        {
            if (!returnTypes.Contains(type))
                returnTypes.Add(type);
        }
    }
}
