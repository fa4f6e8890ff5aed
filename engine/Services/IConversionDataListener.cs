namespace TwinPaths.Engine;

/// <summary>Receives what the attribution service learns about an install and about app opens from links.</summary>
public interface IConversionDataListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
