namespace Flockshot.Client;

/// <summary>Game analytics: the account, purchases with the game's currencies and the skills used. Nothing waits for a report.</summary>
public sealed class TDGameReport : ISingleton<TDGameReport>
{
    public const string NativeClass = "com.Orvane.sdk.TDGameReport";

    private const string AccountMethod = "SetAccount";
    private const string AccountTypeMethod = "SetAccountType";
    private const string AccountNameMethod = "SetAccountName";
    private const string GenderMethod = "SetGender";
    private const string LevelMethod = "SetLevel";
    private const string PurchaseMethod = "OnPurchase";
    private const string UseMethod = "OnUse";
    private const string BeginMethod = "OnBegin";
    private const string CompletedMethod = "OnCompleted";
    private const string FailedMethod = "OnFailed";
    private const string EventMethod = "OnEvent";

    public enum eLoginType
    {
        E_GUEST = 0,
        E_MOBILE = 1,
        E_WX = 2,
        E_SDK = 3,
        E_SESSION = 4,
        E_UNKNOWN = 9,
    }

    public void SetAccountID(uint userId) => callSdkApi(AccountMethod, userId.ToString());

    public void SetAccountType(eLoginType type) => callSdkApi(AccountTypeMethod, (int)type);

    public void SetAccountName(string? name) => callSdkApi(AccountNameMethod, name ?? "");

    public void SetAccountGender(int sex) => callSdkApi(GenderMethod, sex);

    public void SetAccountLevel(int level) => callSdkApi(LevelMethod, level);

    public void CostGold(string? name, long count, double pricePer) =>
        callSdkApi(PurchaseMethod, JsonMapper.Encode(new costData { strName = name, nItemNumber = count, pricePer = pricePer }));

    public void UseProp(string? name, int count) =>
        callSdkApi(UseMethod, JsonMapper.Encode(new usePropData { strName = name, nItemNumber = count }));

    public void TaskBegin(string mission) => callSdkApi(BeginMethod, mission);

    public void TaskComplete(string mission) => callSdkApi(CompletedMethod, mission);

    public void TaskFail(string mission, string cause) => callSdkApi(FailedMethod, mission, cause);

    public void EventReport(string eventId, string key, string value) => callSdkApi(EventMethod, eventId, key, value);

    private static void callSdkApi(string method, params object[] arguments) => NativeBridge.Call(NativeClass, method, arguments);

    public sealed class costData
    {
        public string? strName;
        public long nItemNumber;
        public double pricePer;
    }

    public sealed class usePropData
    {
        public string? strName;
        public int nItemNumber;
    }
}
