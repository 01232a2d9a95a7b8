using System.Collections.Generic;

namespace Platform.Sdks.Attribution
{
    /// <summary>Receives the install's conversion data once the SDK has it.</summary>
    public interface IAttributionConversionListener
    {
        void OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData);

        void OnConversionDataFail(string error);
    }
}
