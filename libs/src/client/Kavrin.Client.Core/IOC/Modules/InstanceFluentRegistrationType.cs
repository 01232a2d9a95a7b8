/*
 * Holds a ready-made object, which its creator returns for each request, whatever the lifetime.
 */
using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    public sealed class InstanceFluentRegistrationType : IFluentRegistrationType
    {
        public InstanceFluentRegistrationType(object instance) => Instance = instance;

        public object Instance { get; }

        /// <summary>
        /// The run-time class, so the instance must not be null.
        /// </summary>
        public Type Type => Instance.GetType();
    }
}
