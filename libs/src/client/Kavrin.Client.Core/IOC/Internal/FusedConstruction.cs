using System;
using System.Collections.Generic;
using Kavrin.Client.Core.IOC.Modules;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// A route's whole per-dependency graph made in one call, with the objects its arguments' routes hold. Built from the
    /// argument routes the last creation used, so it is as valid as the route: until the resolver's version moves.
    /// </summary>
    internal sealed class FusedConstruction
    {
        private readonly Func<ClassActivator[], object[], object> build;
        private readonly ClassActivator[] nodes;
        private readonly object[] held;
        private readonly int moduleBuilds = FluentModule.BuildCount;

        private FusedConstruction(FusedShape shape, object[] held)
        {
            build = shape.Build;
            nodes = shape.Nodes;
            this.held = held;
        }

        /// <summary>
        /// False when the created objects could not be configured, or a module may have been built into another resolver
        /// since: every module in the graph was built with the owner when the fused construction was made.
        /// </summary>
        public bool CanRun => moduleBuilds == FluentModule.BuildCount && SL.Initialised;

        public object Run() => build(nodes, held);

        /// <summary>Null when some object in the graph is made another way: by a factory, a supplier, or with marked fields to fill.</summary>
        public static FusedConstruction? TryBuild(Route route)
        {
            if (route.Activator == null || !route.IsCurrent)
                return null;

            var walk = new Walk(route.Owner);
            if (!walk.Add(route.Activator))
                return null;

            var shapes = route.Activator.FusedShapes;
            var shape = shapes.Find(s => s.Matches(walk.Key));
            if (shape == null)
            {
                shape = FusedShape.Compile(walk.Key, walk.Nodes);
                shapes.Add(shape);
            }

            return new FusedConstruction(shape, walk.Held.ToArray());
        }

        private sealed class Walk
        {
            private readonly Container.ResolverImpl owner;
            private readonly List<ClassActivator> path = new();

            public Walk(Container.ResolverImpl owner) => this.owner = owner;

            public List<object> Key { get; } = new();

            public List<ClassActivator> Nodes { get; } = new();

            public List<object> Held { get; } = new();

            public bool Add(ClassActivator activator)
            {
                if (!activator.CanBeFused || !activator.Module.IsBuiltWith(owner) || path.Contains(activator))
                    return false;

                Key.Add(activator);
                Nodes.Add(activator);

                path.Add(activator);
                for (var i = 0; i < activator.ParameterCount; i++)
                {
                    if (!AddArgument(activator, i))
                        return false;
                }

                path.RemoveAt(path.Count - 1);
                return true;
            }

            private bool AddArgument(ClassActivator activator, int index)
            {
                var parameterType = activator.ParameterType(index);
                if (activator.TakesModuleDisposer(index))
                    return AddHeld(parameterType, activator.Module.ModuleDisposer);

                var route = activator.ArgumentRoute(index);
                if (route == null || route.Owner != owner || !route.IsCurrent)
                    return false;
                if (route.Creator == null)
                    return AddHeld(parameterType, route.Held);
                return route.Activator != null && parameterType.IsAssignableFrom(route.Activator.Type) && Add(route.Activator);
            }

            // Held objects are passed without a cast, so each must already be of its parameter's type.
            private bool AddHeld(System.Type parameterType, object? value)
            {
                if (parameterType.IsValueType || !parameterType.IsInstanceOfType(value))
                    return false;
                Key.Add(FusedShape.HeldArgument);
                Held.Add(value!);
                return true;
            }
        }
    }
}
