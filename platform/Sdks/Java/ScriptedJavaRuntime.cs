using System;
using System.Collections.Generic;
using System.Linq;

namespace Platform.Sdks.Java
{
    /// <summary>
    /// A Java side for tests: classes and objects whose members are scripts, a log of every call in order, and a count
    /// of the references still held, so a test sees what was called and that every reference was released. It knows
    /// the boxes java.lang.Boolean and java.lang.Integer and makes maps to walk; anything else is scripted. An
    /// unknown class or member fails as Java would, with a <see cref="JavaBridgeException"/>. Safe from any thread.
    /// </summary>
    public sealed class ScriptedJavaRuntime : IJavaRuntime
    {
        private const string BooleanClass = "java.lang.Boolean";
        private const string IntegerClass = "java.lang.Integer";

        private readonly object gate = new();
        private readonly Dictionary<string, ScriptedJavaClass> classes = new(StringComparer.Ordinal);
        private readonly Dictionary<int, object> references = new();
        private readonly List<JavaCall> calls = new();
        private int nextReference;

        public ScriptedJavaRuntime()
        {
            Class(BooleanClass).Constructor(arguments => Box(BooleanClass, (bool)arguments[0]!, "booleanValue"));
            Class(IntegerClass).Constructor(arguments => Integer((int)arguments[0]!));
        }

        /// <summary>Every call so far, in order, releases included.</summary>
        public IReadOnlyList<JavaCall> Calls
        {
            get
            {
                lock (gate)
                {
                    return calls.ToList();
                }
            }
        }

        /// <summary>References handed out and not yet released.</summary>
        public int OpenReferences
        {
            get
            {
                lock (gate)
                {
                    return references.Count;
                }
            }
        }

        /// <summary>The class of that name, defined on first mention.</summary>
        public ScriptedJavaClass Class(string name)
        {
            lock (gate)
            {
                if (!classes.TryGetValue(name, out var type))
                {
                    classes[name] = type = new ScriptedJavaClass(name);
                }

                return type;
            }
        }

        public static ScriptedJavaObject Integer(int value) => Box(IntegerClass, value, "intValue");

        /// <summary>
        /// A map to walk as Java's maps are walked: "entrySet", "iterator", "hasNext" and "next", then "getKey" and
        /// "getValue" of each entry, in the order given. An int value is boxed as java.lang.Integer.
        /// </summary>
        public static ScriptedJavaObject Map(params (string Key, object? Value)[] entries)
        {
            var nodes = entries.Select(e => new ScriptedJavaObject("java.util.HashMap$Node")
                .On("getKey", _ => e.Key)
                .On("getValue", _ => e.Value is int number ? Integer(number) : e.Value)).ToList();
            var entrySet = new ScriptedJavaObject("java.util.HashMap$EntrySet").On("iterator", _ =>
            {
                var position = 0;
                return new ScriptedJavaObject("java.util.HashMap$EntryIterator")
                    .On("hasNext", _ => position < nodes.Count)
                    .On("next", _ => position < nodes.Count ? nodes[position++] : throw new JavaBridgeException("java.util.NoSuchElementException"));
            });
            return new ScriptedJavaObject("java.util.HashMap").On("entrySet", _ => entrySet);
        }

        public JavaReference FindClass(string className)
        {
            lock (gate)
            {
                Record(JavaCallKind.FindClass, className, string.Empty, Array.Empty<object?>());
                if (!classes.TryGetValue(className, out var type))
                {
                    throw new JavaBridgeException("java.lang.ClassNotFoundException: " + className);
                }

                return Hold(type);
            }
        }

        public JavaReference New(string className, object?[] arguments)
        {
            ScriptedJavaClass type;
            object?[] resolved;
            lock (gate)
            {
                resolved = Resolve(arguments);
                Record(JavaCallKind.New, className, string.Empty, resolved);
                if (!classes.TryGetValue(className, out type!))
                {
                    throw new JavaBridgeException("java.lang.ClassNotFoundException: " + className);
                }
            }

            var made = type.Construct(resolved);
            lock (gate)
            {
                return Hold(made);
            }
        }

        public object? Call(JavaReference target, string method, object?[] arguments)
        {
            Func<object?[], object?> body;
            object?[] resolved;
            lock (gate)
            {
                var self = Held<ScriptedJavaObject>(target);
                resolved = Resolve(arguments);
                Record(JavaCallKind.Instance, self.ClassName, method, resolved);
                body = self.Method(method);
            }

            return Hand(body(resolved));
        }

        public object? CallStatic(JavaReference type, string method, object?[] arguments)
        {
            Func<object?[], object?> body;
            object?[] resolved;
            lock (gate)
            {
                var self = Held<ScriptedJavaClass>(type);
                resolved = Resolve(arguments);
                Record(JavaCallKind.Static, self.Name, method, resolved);
                body = self.StaticMethod(method);
            }

            return Hand(body(resolved));
        }

        public object? GetStatic(JavaReference type, string field)
        {
            ScriptedJavaClass self;
            lock (gate)
            {
                self = Held<ScriptedJavaClass>(type);
                Record(JavaCallKind.StaticField, self.Name, field, Array.Empty<object?>());
            }

            return Hand(self.ReadField(field));
        }

        /// <summary>A reference released twice, or never handed out, is a fault of the caller and throws.</summary>
        public void Release(JavaReference reference)
        {
            lock (gate)
            {
                if (!references.Remove(reference.Id, out var held))
                {
                    throw new InvalidOperationException("Java reference " + reference.Id + " is not held: released twice or never handed out.");
                }

                Record(JavaCallKind.Release, NameOf(held), string.Empty, Array.Empty<object?>());
            }
        }

        private static ScriptedJavaObject Box(string className, object value, string reader) =>
            new ScriptedJavaObject(className, value).On(reader, _ => value);

        private static string NameOf(object held) => held is ScriptedJavaClass type ? type.Name : ((ScriptedJavaObject)held).ClassName;

        private void Record(JavaCallKind kind, string target, string member, object?[] arguments) =>
            calls.Add(new JavaCall(kind, target, member, arguments));

        private JavaReference Hold(object held)
        {
            var reference = new JavaReference(++nextReference);
            references.Add(reference.Id, held);
            return reference;
        }

        private object? Hand(object? result)
        {
            if (result is not ScriptedJavaObject and not ScriptedJavaClass)
            {
                return result;
            }

            lock (gate)
            {
                return Hold(result);
            }
        }

        private T Held<T>(JavaReference reference) where T : class =>
            references.TryGetValue(reference.Id, out var held) && held is T typed
                ? typed
                : throw new JavaBridgeException("java.lang.IllegalStateException: reference " + reference.Id + " is not a live " + typeof(T).Name + ".");

        private object?[] Resolve(object?[] arguments) =>
            arguments.Select(a => a is JavaReference reference ? Held<object>(reference) : a).ToArray();
    }
}
