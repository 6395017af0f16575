using System.Text.Json;

namespace Flockshot.Client;

/// <summary>The body that any command may answer with in place of its reply.</summary>
public class ResponseError : ResponseModel
{
    /// <summary>The account must pass real-name verification first.</summary>
    public const int RealNameRequired = -107;

    public int error;
    public string desc = "";

    public int Error => error;

    /// <summary>
    /// The text for the message box. For <see cref="RealNameRequired"/>, reading it also opens the box and makes its button lead on
    /// to the real-name panel; a caller that only logs reads <see cref="desc"/>.
    /// </summary>
    public string Desc
    {
        get
        {
            if (error == RealNameRequired)
                OfferRealName();
            return desc;
        }
    }

    /// <summary>Whether the body has a top-level "error" key. The word inside a nickname or a notice does not count.</summary>
    public static bool IsIn(string? body)
    {
        if (body is null || !body.Contains("\"error\"", StringComparison.Ordinal))
            return false;

        using var document = JsonMapper.Parse(body);
        return document is not null && IsIn(document.RootElement);
    }

    /// <summary>Like <see cref="IsIn(string?)"/>, for the bytes of the wire.</summary>
    public static bool IsIn(ReadOnlyMemory<byte> body)
    {
        if (body.Span.IndexOf("\"error\""u8) < 0)
            return false;

        using var document = JsonMapper.Parse(body);
        return document is not null && IsIn(document.RootElement);
    }

    internal static bool IsIn(JsonElement root) => root.ValueKind == JsonValueKind.Object && root.TryGetProperty("error", out _);

    /// <summary>The error that the body holds, or null when it holds none.</summary>
    public static ResponseError? From(string? body) => IsIn(body) ? JsonMapper.Decode<ResponseError>(body) : null;

    /// <summary>Like <see cref="From(string?)"/>, for the bytes of the wire.</summary>
    public static ResponseError? From(ReadOnlyMemory<byte> body) => IsIn(body) ? JsonMapper.Decode<ResponseError>(body) : null;

    private static void OfferRealName()
    {
        var panels = UIManager.Instance;
        panels.HintShow("", UIHint.PromptType.ONE, () => panels.Show(ResName.UIRealName));
        panels.ReturnAddButton(UIHint.PromptType.Affirm)?.Need<Text>("Text").Value = "立即认证";
    }
}
