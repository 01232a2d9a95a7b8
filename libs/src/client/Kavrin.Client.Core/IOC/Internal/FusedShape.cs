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
        private static readonly FieldInfo creating = typeof(CreationGuard).GetField("creating", BindingFlags.Instance | BindingFlags.NonPublic)!;
        private static readonly MethodInfo unwind = typeof(CreationGuard).GetMethod(nameof(CreationGuard.Unwind), BindingFlags.Instance | BindingFlags.NonPublic)!;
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
            var compiler = new Compiler(key);
            var lambda = Expression.Lambda<Func<ClassActivator[], object[], object>>(compiler.Body(), compiler.Nodes, compiler.Held);
            return new FusedShape(key.ToArray(), nodes.ToArray(), lambda.Compile());
        }

        /// <summary>
        /// Each object is made as: enter its guard; progress = its index; x = new T(args); leave the guard; unless no code
        /// runs while it and its arguments are made (quiet constructors only), which nothing could re-enter. One handler
        /// around the whole graph unwinds, innermost first, the guards entered so far and not yet left, as nested guarded
        /// creations would: a handler per object costs more than the objects. A guard entered here and found still
        /// entered by the handler is this call's, since nested calls leave their guards before the handler runs.
        /// </summary>
        private sealed class Compiler
        {
            private readonly List<object> key;
            private readonly List<int> guarded = new();
            private readonly ParameterExpression progress = Expression.Variable(typeof(int), "progress");
            private int position;
            private int heldIndex;
            private int nodeIndex;

            public Compiler(List<object> key) => this.key = key;

            public ParameterExpression Nodes { get; } = Expression.Parameter(typeof(ClassActivator[]), "nodes");

            public ParameterExpression Held { get; } = Expression.Parameter(typeof(object[]), "held");

            public Expression Body()
            {
                var made = Expression.Convert(Node(out _), typeof(object));
                if (guarded.Count == 0)
                    return made;

                // Entered in index order, so the open guards are unwound from the highest index down.
                guarded.Sort();
                var error = Expression.Variable(typeof(Exception), "error");
                var passing = Expression.Variable(typeof(Exception), "passing");
                var unwinding = new List<Expression> { Expression.Assign(passing, error) };
                // A class met twice in the graph is entered at most once at a time; its first unwinding clears its flag.
                for (var i = guarded.Count - 1; i >= 0; i--)
                {
                    var index = guarded[i];
                    var open = Expression.AndAlso(Expression.LessThanOrEqual(Expression.Constant(index), progress), Expression.Field(Guard(index), creating));
                    unwinding.Add(Expression.IfThen(open, Expression.Assign(passing, Expression.Call(Guard(index), unwind, passing))));
                }

                unwinding.Add(Expression.Condition(Expression.ReferenceEqual(passing, error), Expression.Rethrow(typeof(object)), Expression.Throw(passing, typeof(object))));
                var handler = Expression.Catch(error, Expression.Block(typeof(object), new[] { passing }, unwinding));
                return Expression.Block(typeof(object), new[] { progress }, Expression.Assign(progress, Expression.Constant(-1)), Expression.TryCatch(made, handler));
            }

            /// <param name="quiet">True when no code runs while the object and its arguments are made, so it needs no guard.</param>
            private Expression Node(out bool quiet)
            {
                var activator = (ClassActivator)key[position++];
                var index = nodeIndex++;
                var arguments = new Expression[activator.ParameterCount];
                quiet = activator.HasQuietConstructor;
                for (var i = 0; i < arguments.Length; i++)
                {
                    if (!ReferenceEquals(key[position], HeldArgument))
                    {
                        arguments[i] = Node(out var argumentQuiet);
                        quiet &= argumentQuiet;
                        continue;
                    }

                    position++;
                    // The builder checked each held object against its parameter type.
                    var value = Expression.ArrayIndex(Held, Expression.Constant(heldIndex++));
                    arguments[i] = Expression.Call(unsafeAs.MakeGenericMethod(activator.ParameterType(i)), value);
                }

                if (quiet)
                    return Expression.New(activator.Constructor!, arguments);

                guarded.Add(index);
                // The flag is read and set here rather than through calls: a compiled lambda does not inline them.
                var made = Expression.Variable(activator.Type, "made" + index);
                var guard = Expression.Variable(typeof(ClassActivator), "guard" + index);
                var flag = Expression.Field(guard, creating);
                return Expression.Block(
                    activator.Type,
                    new[] { made, guard },
                    Expression.Assign(guard, Guard(index)),
                    Expression.IfThenElse(flag, Expression.Call(guard, enter), Expression.Assign(flag, Expression.Constant(true))),
                    Expression.Assign(progress, Expression.Constant(index)),
                    Expression.Assign(made, Expression.New(activator.Constructor!, arguments)),
                    Expression.Assign(flag, Expression.Constant(false)),
                    made);
            }

            private Expression Guard(int index) => Expression.ArrayIndex(Nodes, Expression.Constant(index));
        }
    }
}
