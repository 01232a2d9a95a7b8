/*
 * Builds the short code shown for a failure by joining a prefix for the error kind, a dash and an
 * id. The constructor is private, so instances come from the two factory methods: one uses the
 * number of a start-up step, the other the capitals of an exception's type name. The prefix is
 * chosen once, at construction.
 */
using System;
using System.Globalization;
using System.Text;

namespace Kavrin.Prototypes.Core.Application.Errors
{
    /// <summary>The code the error popup shows, such as "SU-10".</summary>
    public sealed class ClientErrorCode
    {
        private const int MaxCapitals = 4;

        private readonly string codeId;
        private readonly string prefix;

        private ClientErrorCode(ErrorType errorType, string codeId)
        {
            ErrorType = errorType;
            this.codeId = codeId;
            prefix = errorType.ToPrefix();
        }

        public ErrorType ErrorType { get; }

        public string Code => prefix + "-" + codeId;

        /// <summary>
        /// The enum's number becomes the id, so UserSetupError gives "SU-4"; renumbering the enum
        /// changes the codes shown.
        /// </summary>
        public static ClientErrorCode StartupError(StartupErrorCode code) =>
            new(ErrorType.Startup, ((int)code).ToString(CultureInfo.InvariantCulture));

        /// <summary>Named by the capitals of the innermost exception's type: an InvalidOperationException gives "UE-IOE".</summary>
        public static ClientErrorCode UnknownError(Exception e) => new(ErrorType.Unknown, Capitals(Innermost(e).GetType().Name));

        public override string ToString() => Code;

        private static Exception Innermost(Exception e)
        {
            while (e.InnerException != null)
            {
                e = e.InnerException;
            }

            return e;
        }

        /// <summary>
        /// Stops at the fourth capital; a name with none gives an empty id, so the code ends in the
        /// dash.
        /// </summary>
        private static string Capitals(string name)
        {
            var capitals = new StringBuilder(MaxCapitals);
            foreach (var c in name)
            {
                if (char.IsUpper(c))
                {
                    capitals.Append(c);
                    if (capitals.Length == MaxCapitals)
                    {
                        break;
                    }
                }
            }

            return capitals.ToString();
        }
    }
}
