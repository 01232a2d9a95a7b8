/*
 * Exercises the Java bridge against a ScriptedJavaRuntime, where each test first scripts the
 * classes, members and results it needs and then reaches them through JavaClass, JavaObject and
 * JavaProxy. The runtime records its calls and counts the references still open, and the
 * assertions read both. Wrappers own a reference each, so the tests dispose them in a set order
 * before they look at the count.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Platform.Engine.Headless;
using Platform.Sdks.Java;
using Xunit;

namespace Platform.Tests.Sdks.Java
{
    public sealed class JavaBridgeTests
    {
        private readonly ScriptedJavaRuntime java = new();

        [Fact]
        public void StaticsInstancesAndConstructorsCarryTheirArgumentsAndResults()
        {
            var activity = new ScriptedJavaObject("android.app.Activity").On("getPackageName", _ => "com.test.app");
            java.Class("com.test.Player").Field("currentActivity", activity);
            java.Class("java.io.File").Constructor(arguments => new ScriptedJavaObject("java.io.File", arguments[0]));
            // Receives the JavaObject argument as the scripted object behind it, while the number
            // and the string array arrive as they are; the casts fail if the bridge passes
            // anything else.
            java.Class("com.test.Sdk").Static("describe", arguments => ((ScriptedJavaObject)arguments[0]!).Value + " " + arguments[1] + " " + ((string[])arguments[2]!).Length);

            using var player = new JavaClass(java, "com.test.Player");
            using var current = player.GetStatic<JavaObject>("currentActivity");
            using var file = new JavaObject(java, "java.io.File", "/tmp/a.zip");
            using var sdk = new JavaClass(java, "com.test.Sdk");

            Assert.Equal("com.test.app", current.Call<string>("getPackageName"));
            // The text is built from the file's value, the number 7 and the array's length of 2.
            Assert.Equal("/tmp/a.zip 7 2", sdk.CallStatic<string>("describe", file, 7, new[] { "x", "y" }));
            // Creating an object is logged as a single New entry with no FindClass before it,
            // whereas a JavaClass logs its lookup when it is constructed.
            Assert.Equal(
                new[]
                {
                    "FindClass com.test.Player()", "StaticField com.test.Player.currentActivity()", "New java.io.File(/tmp/a.zip)",
                    "FindClass com.test.Sdk()", "Instance android.app.Activity.getPackageName()", "Static com.test.Sdk.describe(java.io.File /tmp/a.zip, 7, [x, y])",
                },
                java.Calls.Select(c => c.ToString()));
        }

        [Fact]
        public void EveryReferenceIsReleasedOnceAndAnObjectResultNobodyWantsAtOnce()
        {
            java.Class("com.test.Builder").Constructor(_ => new ScriptedJavaObject("com.test.Builder"));
            var builder = new JavaObject(java, "com.test.Builder");
            // Scripting the constructor again replaces the first script, so only objects made from
            // here on answer setType.
            java.Class("com.test.Builder").Constructor(_ => new ScriptedJavaObject("com.test.Builder").On("setType", _ => new ScriptedJavaObject("com.test.Builder")));
            using (var chained = new JavaObject(java, "com.test.Builder"))
            {
                chained.Call("setType", "*/*");
                // The two are builder and chained. The object that setType returned has no wrapper
                // to own it, so it would be a third if the bridge did not release it at once.
                Assert.Equal(2, java.OpenReferences);
            }

            builder.Dispose();
            // The runtime throws on a second release of one reference, so this passes only because
            // a repeated Dispose does not reach it.
            builder.Dispose();

            Assert.Equal(0, java.OpenReferences);
            Assert.Throws<ObjectDisposedException>(() => builder.Call("setType", "*/*"));
        }

        [Fact]
        public void AReferenceReleasedTwiceIsAFaultOfTheCaller()
        {
            java.Class("com.test.A");
            var reference = java.FindClass("com.test.A");
            java.Release(reference);

            Assert.Throws<InvalidOperationException>(() => java.Release(reference));
        }

        [Fact]
        public void AMapIsWalkedThroughItsEntriesWithBoxedIntegers()
        {
            java.Class("com.test.Sdk").Static("mode", _ => ScriptedJavaRuntime.Map(("a", 1), ("b", 2)));
            using var sdk = new JavaClass(java, "com.test.Sdk");

            var read = new List<(string, int)>();
            // The usings release in reverse order, the iterator first and the map last.
            using (var map = sdk.CallStatic<JavaObject>("mode"))
            using (var entries = map.Call<JavaObject>("entrySet"))
            using (var iterator = entries.Call<JavaObject>("iterator"))
            {
                while (iterator.Call<bool>("hasNext"))
                {
                    // Entry and value are released at the end of each turn; if they were not, two
                    // turns would leave four more references open at the final count.
                    using var entry = iterator.Call<JavaObject>("next");
                    using var value = entry.Call<JavaObject>("getValue");
                    // The key comes back as a string directly, but the value is an object holding
                    // the integer, so it takes its own reference and an intValue call.
                    read.Add((entry.Call<string>("getKey"), value.Call<int>("intValue")));
                }
            }

            Assert.Equal(new[] { ("a", 1), ("b", 2) }, read);
            // Only the sdk class reference is still held here.
            Assert.Equal(1, java.OpenReferences);
        }

        [Fact]
        public void AProxyReceivesTheJavaSidesCallsByMethodName()
        {
            var proxy = new RecordingProxy();
            // The script plays the Java side: it calls back into the proxy while listen is running
            // and returns the proxy's answer as its own result.
            java.Class("com.test.Sdk").Static("listen", arguments => ((JavaProxy)arguments[0]!).Invoke("onDone", new object?[] { 3, "ok" }));
            using var sdk = new JavaClass(java, "com.test.Sdk");

            var answer = sdk.CallStatic<string>("listen", proxy);

            Assert.Equal("onDone 3 ok", answer);
            Assert.Equal("Static com.test.Sdk.listen(proxy com.test.Listener)", java.Calls[^1].ToString());
        }

        [Fact]
        public void UnknownClassesAndMembersAndWrongResultTypesFailAsJavaWould()
        {
            java.Class("com.test.Sdk").Static("count", _ => 3);
            using var sdk = new JavaClass(java, "com.test.Sdk");

            Assert.Contains("ClassNotFoundException", Assert.Throws<JavaBridgeException>(() => new JavaClass(java, "com.test.Missing")).Message);
            Assert.Contains("NoSuchMethodError", Assert.Throws<JavaBridgeException>(() => sdk.CallStatic("other")).Message);
            Assert.Contains("NoSuchFieldError", Assert.Throws<JavaBridgeException>(() => sdk.GetStatic<int>("LIMIT")).Message);
            Assert.Equal("count answered Int32, not String.", Assert.Throws<JavaBridgeException>(() => sdk.CallStatic<string>("count")).Message);
            // The script for count ignores its arguments, so the exception has to come from the
            // bridge refusing a plain object as an argument.
            Assert.Throws<ArgumentException>(() => sdk.CallStatic("count", new object()));
        }

        [Fact]
        public void AHostHasNoJavaRuntimeUntilOneIsInstalledOnIt()
        {
            // Creating an engine makes its host the current one, and JavaBridge.Current follows
            // that host.
            using var engine = new HeadlessEngine();

            Assert.Equal("This platform has no Java runtime.", Assert.Throws<JavaBridgeException>(() => new JavaClass(JavaBridge.Current, "java.lang.Object")).Message);

            JavaBridge.Install(engine.Host, java);
            Assert.Same(java, JavaBridge.Current);

            using var other = new HeadlessEngine();
            // The runtime was installed on the first engine's host only, so the second engine
            // starts without it.
            Assert.NotSame(java, JavaBridge.Current);
        }

        private sealed class RecordingProxy : JavaProxy
        {
            public RecordingProxy()
                : base("com.test.Listener")
            {
            }

            /// <summary>
            /// Joins the name and the arguments into one text, so a wrong method name, a lost
            /// argument or a changed order shows in the answer.
            /// </summary>
            public override object? Invoke(string methodName, object?[] arguments) => methodName + " " + string.Join(" ", arguments);
        }
    }
}
