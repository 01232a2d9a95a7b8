using System.Collections.Generic;
using System.Linq;

namespace Platform.Sdks.Java
{
    /// <summary>
    /// One call that reached a <see cref="ScriptedJavaRuntime"/>: the class (or the object's class) and member, with
    /// the arguments as the script saw them (objects as <see cref="ScriptedJavaObject"/>).
    /// </summary>
    public sealed record JavaCall(JavaCallKind Kind, string Target, string Member, IReadOnlyList<object?> Arguments)
    {
        /// <summary>Reads as "Kind Target.Member(arguments)"; objects show their class, proxies their interface.</summary>
        public override string ToString() =>
            Kind + " " + Target + (Member.Length == 0 ? string.Empty : "." + Member) + "(" + string.Join(", ", Arguments.Select(Show)) + ")";

        private static string Show(object? argument) => argument switch
        {
            null => "null",
            ScriptedJavaObject javaObject => javaObject.ToString(),
            JavaProxy proxy => "proxy " + proxy.InterfaceName,
            string[] texts => "[" + string.Join(", ", texts) + "]",
            bool flag => flag ? "true" : "false",
            _ => argument.ToString() ?? string.Empty,
        };
    }
}
