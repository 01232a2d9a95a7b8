using Newtonsoft.Json;

namespace Kavrin.Core.Storage
{
    /// <summary>The converter, when given, is used for the stored value itself.</summary>
    public interface ILocalObjectStore
    {
        T GetObject<T>(string name, T or, JsonConverter? converter = null);

        void SetObject(string name, object value, JsonConverter? converter = null);
    }
}
