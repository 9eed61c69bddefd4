namespace Quorvel.Desktop.Platform;

/// <summary>How the desktop answers advertisement requests, so each of the windows' outcomes can be played.</summary>
public enum AdAnswer
{
    /// <summary>Every advertisement is watched to the end at once.</summary>
    Success,

    /// <summary>Every advertisement fails at once.</summary>
    Failed,

    /// <summary>No answer ever comes, as when the device's service stays silent.</summary>
    None,
}
