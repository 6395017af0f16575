using System.Net.Http.Headers;
using System.Text;
using static Flockshot.Client.CmdDefine;
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client;

/// <summary>Posts requests to the account and order service, and carries the login cookie between them.</summary>
public sealed class MgrWebService : ISingleton<MgrWebService>
{
    private const string CookieKey = "cookie";
    private const string ContentType = "application/x-www-form-urlencoded; charset=utf-8";

    // A completion joins the queue and raises its event in one step, so the events and the callbacks come in the same order.
    private readonly Lock _completionLock = new();
    private readonly Queue<(Action<string?>? Callback, string? Reply)> _completed = new();

    /// <summary>Returns at once. The callback runs on the main thread with the reply's text, or with null on a failure.</summary>
    public void Request(RequestModel model, Action<string?>? callback)
    {
        var events = MgrMessage.Instance;
        ListenOnce(events, E_HTTP_SETCOOK, setCookie);
        ListenOnce(events, E_HTTP_RESP_SUC, doAction);
        ListenOnce(events, E_HTTP_ERROR, doAction);

        model.ResponseMask = ID_REQ;
        var url = ServerAddresses.Accounts + PathOf(model.BaseCmd);
        Log.Info("HttpWebRequest:" + url);

        var isLogin = model.BaseCmd is MSG_LOGIN_MOBILE or MSG_LOGIN_GUEST or MSG_LOGIN_TOKEN or MSG_LOGIN_SDK;
        if (isLogin)
            setCookie(null);

        var (body, cookie) = (JsonMapper.Encode(model), ProtectedPreferences.GetString(CookieKey));
        PendingWork.Run(async () =>
        {
            var reply = await Post(url, body, cookie);
            lock (_completionLock)
            {
                if (isLogin && reply is not null)
                    events.RaiseAsyncEvent(E_HTTP_SETCOOK, reply.Cookie);
                _completed.Enqueue((callback, reply?.Text));
                events.RaiseAsyncEvent(reply is null ? E_HTTP_ERROR : E_HTTP_RESP_SUC, reply?.Text);
            }

            return reply;
        });
    }

    private static string PathOf(uint baseCmd) => baseCmd switch
    {
        MSG_BIND_MOBILE => "v2/user/bindMobile",
        MSG_LOGIN_MOBILE => "v1/user/loginByMobile",
        MSG_LOGIN_GUEST => "v1/user/loginByGuest",
        MSG_GETVERIFYCODE => "v1/mobile/getVerifyCode",
        MSG_RESETPWD => "v1/user/resetPassword",
        MSG_UDPATE_PROFILE => "v1/user/modifyUserInfo",
        MSG_LOGIN_TOKEN => "v1/user/loginByAccessToken",
        MSG_LOGIN_USERNAME => "v1/user/loginByUserName",
        MSG_REGISTER_ByMobile => "v1/user/registerByMobile",
        MSG_LOGIN_SDK => "v1/user/loginBySdk",
        MSG_SYS_EXCHANGE_PWD_BOX => "v1/user/resetBoxPassword",
        MSG_SYS_REALNAME => "v2/user/Authentication",
        MSG_QUERY_ORDERS => "v1/order/deliver",
        MSG_UNIFIED_ORDER => "v2/order/unifiedOrderPay",
        MSG_SYS_BINDSDKACCOUNT => "v2/user/bindSdkAccount",
        _ => "",
    };

    /// <summary>Null for any failure, an error status too.</summary>
    private static async Task<HttpReply?> Post(string url, string body, string cookie)
    {
        try
        {
            var address = new Uri(url);
            using var request = new HttpRequestMessage(HttpMethod.Post, address);
            request.Content = new StringContent(body, MediaTypeHeaderValue.Parse(ContentType));
            if (cookie != "")
                request.Headers.TryAddWithoutValidation("Cookie", cookie);

            using var response = await Web.ClientFor(address).SendAsync(request);
            var text = Encoding.UTF8.GetString(await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync());
            return new HttpReply(text, response.Headers.TryGetValues("Set-Cookie", out var values) ? string.Join(',', values) : null);
        }
        catch (Exception exception) when (Web.IsFailure(exception))
        {
            return null;
        }
    }

    private static void setCookie(object? text) => ProtectedPreferences.SetString(CookieKey, text as string);

    // Under the lock: the bus drops an event that a completion raises while nobody listens.
    private void ListenOnce(MgrMessage events, MgrMessage.AsyncEventType type, Action<object?> listener)
    {
        lock (_completionLock)
        {
            events.RemoveEventListener(type, listener);
            events.AddEventListener(type, listener);
        }
    }

    private void doAction(object? text)
    {
        (Action<string?>? Callback, string? Reply) request;
        lock (_completionLock)
            _completed.TryDequeue(out request);
        request.Callback?.Invoke(request.Reply);
    }

    private sealed record HttpReply(string Text, string? Cookie);
}
