/*
 * Names the events of the bus in two enumerations, which convert implicitly to EventKey, the key
 * that listeners are stored under. RaiseEvent takes a member of either and calls the listeners at
 * once, while RaiseAsyncEvent takes only an AsyncEventType and leaves it for OnFrame to deliver.
 */
namespace Flockshot.Client;

public sealed partial class MgrMessage
{
    /// <summary>In-game notifications. Most carry no parameter.</summary>
    public enum NormalEventType
    {
        /// <summary>
        /// Shares the number 0 with E_ConnectStart, but the keys are (false, 0) and (true, 0), so
        /// their listeners stay apart.
        /// </summary>
        E_ShowLoadIng = 0,
        E_HideLoadIng = 1,
        E_UpdateFail = 2,
        E_3GDownloadTips = 3,
        E_StartUnZipRes = 4,
        E_StartUnzipDir = 5,
        E_StartUpdateRes = 6,
        E_CheckUpdateRes = 7,
        E_UpdateThemeABFail = 8,
        E_NOTIFY_IN_GAME_FASTSTART = 9,
        E_NOTIFY_IN_GAME_BACK_TO_MAINROOM = 10,
        E_NOTIFY_COIN_SHOP_BUY_REFRESH = 11,
        E_NOTIFY_DIAMOND_SHOP_BUY_REFRESH = 12,
        E_NOTIFY_WEAPON_SHOP_BUY_REFRESH = 13,
        E_NOTIFY_POWER_SHOP_BUY_REFRESH = 14,
        E_NOTIFY_GIFT_SHOP_BUY_REFRESH = 15,
        E_NOTIFY_ON_DELIVER_PRODUCT = 16,
        E_NOTIFY_MODIFY_GAMEINFO = 17,
        E_NOTIFY_ACTIVITYICON_REFRESH = 18,
        E_NOTIFY_LOTTERYACTIVITY_REFRESH = 19,
        E_NOTIFY_REVENUERANKING_REFRESH = 20,
        E_NOTIFY_RACING_BET_SUCCESS = 21,
        E_NOTIFY_RACING_REFRESH_INFO = 22,
        E_NOTIFY_RACING_REFRESH_RECORD = 23,
        E_NOTIFY_RACING_REFRESH_TRENDING = 24,
        E_NOTIFY_RACING_RESULT = 25,
        E_NOTIFY_RACING_ROUNDEND = 26,
        E_NOTIFY_EGGEVALUATION_REFRESH = 27,
        E_NOTIFY_EGGEVALUATION_REFRESH_MYTHGIFT = 28,
        E_NOTIFY_EGGEVALUATION_REFRESH_REWARD = 29,
        E_NOTIFY_CONFERENCE_PRIVATEROOM_LIST = 30,
        E_NOTIFY_CONFERENCE_SAFEBOX = 31,
        /// <summary>
        /// Numbers must stay unique within the enumeration: a second member with 32 would give the
        /// same key, and raising either would call the listeners of both.
        /// </summary>
        E_NOTIFY_CONFERENCE_REFRESH = 32,
    }

    /// <summary>Connection and HTTP events, which other threads may queue for the main thread.</summary>
    public enum AsyncEventType
    {
        /// <summary>
        /// Queued events are delivered in the order in which they were queued, and one without a
        /// listener at that moment is not queued.
        /// </summary>
        E_ConnectStart = 0,
        E_ConnectSuc = 1,
        E_NetError = 2,
        E_DomainConnectStart = 3,
        E_DomainConnectSuc = 4,
        E_DomainConnectFail = 5,

        /// <summary>Carries the received frame.</summary>
        E_RecvData = 6,
        E_RealSendData = 7,

        /// <summary>Carries the reply body as text.</summary>
        E_HTTP_RESP_SUC = 8,

        /// <summary>Carries the value of the "Set-Cookie" header.</summary>
        E_HTTP_SETCOOK = 9,
        E_HTTP_ERROR = 10,
        E_DATE_UPDATE = 11,
    }
}
