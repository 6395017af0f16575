using System.Text.Json;

namespace Flockshot.Client;

/// <summary>The body that any command may answer with in place of its reply.</summary>
public class ResponseError : ResponseModel
{
    public int error;
    public string desc = "";

    public int Error => error;

    public string Desc => desc;

    /// <summary>Whether the body has a top-level "error" key. The word inside a nickname or a notice does not count.</summary>
    public static bool IsIn(string? body)
    {
        if (body is null || !body.Contains("\"error\"", StringComparison.Ordinal))
            return false;

        using var document = JsonMapper.Parse(body);
        return document?.RootElement is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("error", out _);
    }

    /// <summary>The error that the body holds, or null when it holds none.</summary>
    public static ResponseError? From(string? body) => IsIn(body) ? JsonMapper.Decode<ResponseError>(body) : null;
}
