/*
 * Carries session data to the analytics service; BaseMuOrrickService calls Initialize in its
 * constructor, before Start.
 */
namespace Kavrin.Client.Application.Services.MuOrrick
{
    public interface IBaseMuOrrickAdapter
    {
        string UserId { set; }

        string SessionId { set; }

        void Initialize(string apiKey, string hmacKey);

        void PostSession(long sessionDuration);

        void Start();

        void Stop();
    }
}
