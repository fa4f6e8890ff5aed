namespace TwinPaths.Engine;

/// <summary>Tells where an install came from: initialised with its developer key and app id, then started.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    /// <param name="conversionListener">Receives the conversion data; null when nobody listens.</param>
    void Init(string developerKey, string appId, IConversionDataListener? conversionListener);

    void Start();
}
