using System;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// One compiled method that makes a class and its per-dependency arguments inline, each object behind its own creation
    /// guard, taking the held arguments from an array. It depends only on which classes and which held places the graph
    /// has, not on the objects held, so a scope change reuses it with new held objects instead of compiling again.
    /// </summary>
    internal sealed class FusedShape
    {
        /// <summary>Stands for a held argument in a shape's key.</summary>
        public static readonly object HeldArgument = new();

        private static readonly MethodInfo enter = typeof(CreationGuard).GetMethod(nameof(CreationGuard.Enter), BindingFlags.Instance | BindingFlags.NonPublic)!;
        private static readonly MethodInfo leave = typeof(CreationGuard).GetMethod(nameof(CreationGuard.Leave), BindingFlags.Instance | BindingFlags.NonPublic)!;
        private static readonly MethodInfo closes = typeof(CreationGuard).GetMethod(nameof(CreationGuard.Closes), BindingFlags.Instance | BindingFlags.NonPublic)!;
        private static readonly MethodInfo toFailure = typeof(CircularDependencyException).GetMethod(nameof(CircularDependencyException.ToResolutionFailure))!;
        private static readonly MethodInfo unsafeAs = typeof(Unsafe).GetMethod(nameof(Unsafe.As), 1, new[] { typeof(object) })!;

        private readonly object[] key;

        private FusedShape(object[] key, ClassActivator[] nodes, Func<ClassActivator[], object[], object> build)
        {
            this.key = key;
            Nodes = nodes;
            Build = build;
        }

        /// <summary>The classes made, in the order they are entered.</summary>
        public ClassActivator[] Nodes { get; }

        public Func<ClassActivator[], object[], object> Build { get; }

        public bool Matches(List<object> other)
        {
            if (other.Count != key.Length)
                return false;
            for (var i = 0; i < key.Length; i++)
            {
                if (!ReferenceEquals(key[i], other[i]))
                    return false;
            }

            return true;
        }

        /// <summary>Compiles the shape whose key lists each class's activator followed by its arguments, depth first.</summary>
        public static FusedShape Compile(List<object> key, List<ClassActivator> nodes)
        {
            var nodesParameter = Expression.Parameter(typeof(ClassActivator[]), "nodes");
            var heldParameter = Expression.Parameter(typeof(object[]), "held");
            var position = 0;
            var nodeIndex = 0;
            var heldIndex = 0;
            var body = Node(key, nodesParameter, heldParameter, ref position, ref nodeIndex, ref heldIndex);
            var lambda = Expression.Lambda<Func<ClassActivator[], object[], object>>(Expression.Convert(body, typeof(object)), nodesParameter, heldParameter);
            return new FusedShape(key.ToArray(), nodes.ToArray(), lambda.Compile());
        }

        // guard.Enter(); try { new T(args) } catch (CircularDependencyException e) when (guard.Closes(e)) { throw e.ToResolutionFailure(); } finally { guard.Leave(); }
        private static Expression Node(List<object> key, ParameterExpression nodes, ParameterExpression held, ref int position, ref int nodeIndex, ref int heldIndex)
        {
            var activator = (ClassActivator)key[position++];
            var guard = Expression.ArrayIndex(nodes, Expression.Constant(nodeIndex++));
            var arguments = new Expression[activator.ParameterCount];
            for (var i = 0; i < arguments.Length; i++)
            {
                var parameterType = activator.ParameterType(i);
                if (ReferenceEquals(key[position], HeldArgument))
                {
                    position++;
                    var value = Expression.ArrayIndex(held, Expression.Constant(heldIndex++));
                    // The builder checked each held object against its parameter type.
                    arguments[i] = Expression.Call(unsafeAs.MakeGenericMethod(parameterType), value);
                }
                else
                {
                    arguments[i] = Expression.Convert(Node(key, nodes, held, ref position, ref nodeIndex, ref heldIndex), parameterType);
                }
            }

            var failure = Expression.Parameter(typeof(CircularDependencyException), "e");
            var created = Expression.TryCatchFinally(
                Expression.New(activator.Constructor!, arguments),
                Expression.Call(guard, leave),
                Expression.Catch(failure, Expression.Throw(Expression.Call(failure, toFailure), activator.Type), Expression.Call(guard, closes, failure)));
            return Expression.Block(Expression.Call(guard, enter), created);
        }
    }
}
