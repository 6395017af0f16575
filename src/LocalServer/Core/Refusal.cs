using System.Diagnostics.CodeAnalysis;

namespace Flockshot.LocalServer;

/// <summary>Thrown to say no: the transaction is undone and the request is answered with the code and the text for the player.</summary>
public sealed class Refusal(int code, string desc) : Exception(desc)
{
    /// <summary>The code of a refusal that the client treats like any other.</summary>
    public const int General = 1;

    public Refusal(string desc) : this(General, desc)
    {
    }

    public int Code { get; } = code;

    public object Body => new { error = Code, desc = Message };

    public static void Unless([DoesNotReturnIf(false)] bool allowed, string desc, int code = General)
    {
        if (!allowed)
            throw new Refusal(code, desc);
    }

    internal static Refusal Busy() => new("服务器繁忙，请稍后再试");

    internal static Refusal NotSignedIn() => new("登录已失效，请重新登录");
}
