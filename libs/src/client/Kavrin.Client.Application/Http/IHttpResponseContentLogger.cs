/*
 * Logs response bodies as bytes, text or JSON, each with an instance id and a type label.
 */
namespace Kavrin.Client.Application.Http
{
    public interface IHttpResponseContentLogger
    {
        void Log(int instanceId, string type, byte[] content);

        void Log(int instanceId, string type, string content);

        void LogJson(int instanceId, string type, string content);
    }
}
