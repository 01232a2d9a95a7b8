/*
 * Names reply status codes; ActionResult.Failure answers with SERVER_ERROR.
 */
namespace Kavrin.Prototypes.Core.Harness.Results
{
    public static class Statuses
    {
        public const int OK = 200;
        public const int NOT_FOUND = 404;
        public const int METHOD_NOT_ALLOWED = 405;
        public const int SERVER_ERROR = 500;
    }
}
