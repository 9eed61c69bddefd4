namespace Quorvel;

/// <summary>Where in the game an advertisement is shown; the value's name travels to the device and back.</summary>
public enum PlaceId
{
    /// <summary>Settlement window, full-screen advertisement.</summary>
    cp1 = 0,

    /// <summary>Settings window, restart button.</summary>
    cp2 = 1,

    /// <summary>Settings window, home button.</summary>
    cp3 = 2,

    /// <summary>Watch-video window, rewarded video.</summary>
    sp1 = 3,

    /// <summary>Store window, rewarded video.</summary>
    sp2 = 4,

    /// <summary>Home window banner.</summary>
    ba1 = 5,
}
