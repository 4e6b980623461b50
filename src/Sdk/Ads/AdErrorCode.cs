namespace Sdk;

/// <summary>Why a load or a display failed. The numbers are this network's own.</summary>
public enum AdErrorCode
{
    Unspecified = -1,
    /// <summary>The network had no ad to serve.</summary>
    NoFill = 204,
    /// <summary>The device is offline.</summary>
    NoNetwork = -1009,
    /// <summary>Show was called for an ad unit with no loaded ad.</summary>
    AdNotReady = -24,
    /// <summary>Show was called while another full-screen ad was on screen.</summary>
    AlreadyShowing = -23,
    /// <summary>A loaded ad could not be put on screen.</summary>
    DisplayFailed = -4205,
    /// <summary>An empty or unknown ad unit id.</summary>
    InvalidAdUnit = -5603,
}
