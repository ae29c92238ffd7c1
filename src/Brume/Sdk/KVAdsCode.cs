namespace Brume.Sdk;

/// <summary>The result of a show request.</summary>
public enum KVAdsCode
{
    /// <summary>Nothing to report: a banner was shown, or no adapter is installed.</summary>
    None = 0,

    /// <summary>No ad unit of that name.</summary>
    Null = 1,

    /// <summary>The plug-in does not allow this unit now.</summary>
    NoPermission = 2,

    /// <summary>No ad loaded for this unit.</summary>
    NoReady = 3,

    /// <summary>The ad is being shown.</summary>
    OK = 4,

    /// <summary>The adapter is not initialised.</summary>
    Error = 5,
}
