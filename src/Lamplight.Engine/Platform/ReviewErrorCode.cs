namespace Lamplight.Engine.Platform;

/// <summary>What a store review operation reports: <see cref="NoError"/> on success.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    /// <summary>The store could not be reached, so no review flow was prepared.</summary>
    StoreNotFound = 1,
    /// <summary>The store accepted the request but could not open its review window.</summary>
    LaunchFailed = 2,
}
