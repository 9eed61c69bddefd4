namespace Quorvel;

/// <summary>
/// What the device answers about an advertisement. Only <see cref="CALL_SUCCESS"/> means it was watched to the
/// end; <see cref="CALL_AD_SHOW"/> and <see cref="CALL_AD_CLICK"/> are progress reports that never end a request.
/// </summary>
public enum CallBackStatus
{
    CALL_SUCCESS = 1,
    CALL_FALIED = 2,
    CALL_SURE = 3,
    CALL_CANCEL = 4,
    CALL_GO = 5,
    CALL_LOADFALIED = 6,
    CALL_ERROR = 7,
    CALL_AD_SHOW = 8,
    CALL_AD_CLICK = 9,
    CALL_AD_LOADED = 10,
    CALL_START = 11,
    CALL_UPDATE = 12,
    CALL_INVALID = 13,
    CALL_SKIPPED = 14,
    CALL_CLOSE = 15,
}
